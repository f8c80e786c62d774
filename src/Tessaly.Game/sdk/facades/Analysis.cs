namespace Vorn;

/// <summary>General event tracking.</summary>
[LuaVisible]
public sealed class Analysis : AnalyticsFacade
{
    public const string VORNCoreDLL = "vorncore";

    /// <summary>The module answers with a text that means nothing here.</summary>
    public void Prepare() => _ = Text();

    public void TrackEvent(string? eventId) => Call([eventId]);

    public void TrackEvent(string? eventId, string? eventLabel) => Call([eventId, eventLabel], "TrackEventWithLabel");

    public void TrackEvent(string? eventId, string? eventLabel, Dictionary<string, string> parameters) =>
        Call([eventId, eventLabel, SDKHelper.ToDictionary(parameters)], "TrackEventWithDictionary");
}
