namespace Vorn;

/// <summary>A facade that records events, with free information (<see cref="GAOtherInfo"/>) to go with them.</summary>
[LuaVisible]
public abstract class AnalyticsFacade : SDKFacade
{
    public string? GetOtherInfo(string? key) => Text([key]);

    public void SetOtherInfo(string? key, string? value) => Call([key, value]);
}
