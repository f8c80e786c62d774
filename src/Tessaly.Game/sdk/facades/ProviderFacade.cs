namespace Vorn;

/// <summary>A facade of a service that the distribution channel provides, with parameters shared with its server.</summary>
[LuaVisible]
public abstract class ProviderFacade : ChannelFacade
{
    /// <summary>Whether the module's own fallback stands in for a provider.</summary>
    public bool IsDefault() => Truth();

    public string? GetOtherInfo(string? key) => Text([key]);

    public void SetSyncParam(string? key, string? value) => Call([key, value]);

    public string? GetSyncParam(string? key) => Text([key]);

    public void CleanSyncParam() => Call();
}
