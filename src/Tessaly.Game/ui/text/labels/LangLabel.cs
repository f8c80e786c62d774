/// <summary>Localises the label on its object at creation, so that a script can still set another text.</summary>
public sealed class LangLabel : LocalisedLabel
{
    protected override void OnCreate() => SetI18nLabel(Sibling<Label>());
}
