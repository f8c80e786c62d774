/// <summary>Fills the widget gallery's <see cref="ZuRichText"/>, which scripts cannot reach, with every kind of element.</summary>
[LuaVisible]
public sealed class RichTextSample : Component
{
    private const uint WordSize = 26;
    private const uint NameSize = 32;
    /// <summary>
    /// The float type matters: it selects the InsertElement overload that takes a rate between the
    /// sprite and its data.
    /// </summary>
    private const float SparksPerSecond = 6;

    private static readonly Color Gold = new(0.95f, 0.72f, 0.29f);
    private static readonly Color Frost = new(0.66f, 0.9f, 0.96f);

    /// <summary>Raised with the data of a clicked element.</summary>
    public EventList<string?> clicked { get; } = new();

    /// <summary>
    /// The elements go in by reading order, and ReloadData runs once, after the last of them.
    /// </summary>
    protected override void OnStart()
    {
        ZuRichText text = SceneObject.Require<ZuRichText>();
        // Hands a clicked element's data on to the event, so listeners need no reference to the
        // text itself.
        text.onClickHandler = clicked.Raise;
        text.InsertElement("Widgets/crown", "crown");
        text.InsertElement("Aldric", Gold, NameSize, isUnderline: false, isOutline: true, Color.Black, "player");
        Say(" has crossed the frozen pass and brought home ");
        text.InsertElement("Winter's Edge", Frost, WordSize, isUnderline: true, isOutline: false, default, "item");
        text.InsertElement("Widgets/Spark", SparksPerSecond, "spark");
        text.InsertElement();
        // Has no spaces, so a line break inside it must fall between characters.
        Say("勇者越过冰封的山口，带回了传说中的宝剑，全城的人都来迎接他。");
        text.ReloadData();

        // Plain words carry empty data, not null, unlike the named elements.
        void Say(string words) =>
            text.InsertElement(words, Color.White, WordSize, isUnderline: false, isOutline: false, default, data: "");
    }
}
