using Vorn;

/// <summary>A treasure card, marked while it is the centred one.</summary>
[LuaVisible]
public sealed class ThatCardEnhanceItem : AnnouncedItem
{
    public Button? button;
    public Image? icon;
    public Image? select;

    public void SetIcon(string name) => FileUtils.LoadSpriteAsync(name, sprite => icon.OrNull()?.Sprite = sprite);

    public override void SetSelectState(bool isCenter) => select.OrNull()?.SceneObject.Active = isCenter;

    /// <summary>The card's button answers clicks, and does nothing with them: a click moves nothing.</summary>
    protected override void OnStart() => button.OrNull()?.Clicked.Add(static () => { });
}
