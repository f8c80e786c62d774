/// <summary>Localises the <see cref="InlieText"/> on its object when it starts. The text may hold markup.</summary>
public sealed class LangInlieLabel : LocalisedLabel
{
    protected override void OnStart() => SetI18nLabel(Sibling<InlieText>());
}
