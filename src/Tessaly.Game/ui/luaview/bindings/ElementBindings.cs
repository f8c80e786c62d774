/*
 * Holds one list per kind of plain element, each entry pairing an element with the name that
 * scripts look it up by. The lists start empty, are read by position through IBindsElements, and
 * are emptied together by Clear, which ViewBindings extends to its nested kinds.
 */
namespace Vorn;

/// <summary>The plain elements that a template names for its script.</summary>
public class ElementBindings
{
    [Stored("buttons")]
    public List<ButtonBind> m_buttonList = [];

    [Stored("texts")]
    public List<TextBind> m_textList = [];

    [Stored("images")]
    public List<ImageBind> m_imageList = [];

    [Stored("toggles")]
    public List<ToggleBind> m_toggleList = [];

    [Stored("inputFields")]
    public List<InputFieldBind> m_inputFieldList = [];

    [Stored("scrollRects")]
    public List<ScrollRectBind> m_scrollRectList = [];

    [Stored("sliders")]
    public List<SliderBind> m_sliderList = [];

    [Stored("scrollbars")]
    public List<ScrollbarBind> m_scrollbarList = [];

    [Stored("objects")]
    public List<GameObjectBind> m_gameObjectList = [];

    /// <summary>
    /// Drops entries only: the elements are not destroyed, and a list already handed out is emptied
    /// too.
    /// </summary>
    public virtual void Clear()
    {
        m_buttonList.Clear();
        m_textList.Clear();
        m_imageList.Clear();
        m_toggleList.Clear();
        m_inputFieldList.Clear();
        m_scrollRectList.Clear();
        m_sliderList.Clear();
        m_scrollbarList.Clear();
        m_gameObjectList.Clear();
    }
}
