/*
 * Gives scripts three ways into a component's bindings: a whole list, its count, or one entry by
 * index. An implementer supplies only Elements, and the default members here read through it on
 * each call, so nothing is cached and they follow the lists as they change.
 */
namespace Vorn;

/// <summary>How the scripts read a component's <see cref="ElementBindings"/>. Indices count from 0.</summary>
[LuaVisible]
public interface IBindsElements
{
    internal ElementBindings Elements { get; }

    /// <summary>
    /// These are the live lists, not copies: adding or removing an entry through one changes the
    /// binding itself and the counts and indices below.
    /// </summary>
    List<ButtonBind> GetButtonList => Elements.m_buttonList;
    List<TextBind> GetTextList => Elements.m_textList;
    List<ImageBind> GetImageList => Elements.m_imageList;
    List<ToggleBind> GetToggleList => Elements.m_toggleList;
    List<InputFieldBind> GetInputFieldList => Elements.m_inputFieldList;
    List<ScrollRectBind> GetScrollRectList => Elements.m_scrollRectList;
    List<SliderBind> GetSliderList => Elements.m_sliderList;
    List<ScrollbarBind> GetScrollBarList => Elements.m_scrollbarList;
    List<GameObjectBind> GetGameObjectList => Elements.m_gameObjectList;

    int ButtonBindCount() => Elements.m_buttonList.Count;
    int TextBindCount() => Elements.m_textList.Count;
    int ImageBindCount() => Elements.m_imageList.Count;
    int ToggleBindCount() => Elements.m_toggleList.Count;
    int InputFieldBindCount() => Elements.m_inputFieldList.Count;
    int ScrollRectBindCount() => Elements.m_scrollRectList.Count;
    int SliderBindCount() => Elements.m_sliderList.Count;
    int ScrollbarBindCount() => Elements.m_scrollbarList.Count;
    int GameObjectBindCount() => Elements.m_gameObjectList.Count;

    /// <summary>
    /// An index outside the list throws; with three buttons, 0 to 2 are valid.
    /// </summary>
    ButtonBind GetButtonBind(int index) => Elements.m_buttonList[index];
    TextBind GetTextBind(int index) => Elements.m_textList[index];
    ImageBind GetImageBind(int index) => Elements.m_imageList[index];
    ToggleBind GetToggleBind(int index) => Elements.m_toggleList[index];
    InputFieldBind GetInputFieldBind(int index) => Elements.m_inputFieldList[index];
    ScrollRectBind GetScrollRectBind(int index) => Elements.m_scrollRectList[index];
    SliderBind GetSliderBind(int index) => Elements.m_sliderList[index];
    ScrollbarBind GetScrollbarBind(int index) => Elements.m_scrollbarList[index];
    GameObjectBind GetGameObjectBind(int index) => Elements.m_gameObjectList[index];

    /// <summary>
    /// LuaViewBehaviour has a public method of this name, which replaces this default and also
    /// removes event listeners.
    /// </summary>
    void ClearAllBinding() => Elements.Clear();

    /// <summary>Names every button binding after its button's object.</summary>
    void AutoFillName()
    {
        // A binding without a button keeps the name it has.
        foreach (ButtonBind bind in Elements.m_buttonList)
            bind.name = bind.button?.SceneObject.Name ?? bind.name;
    }
}
