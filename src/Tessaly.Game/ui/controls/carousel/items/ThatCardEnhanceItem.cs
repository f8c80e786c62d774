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
}
