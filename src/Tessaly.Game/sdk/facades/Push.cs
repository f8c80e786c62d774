namespace Vorn;

/// <summary>Local notifications, scheduled and cancelled by key.</summary>
[LuaVisible]
public sealed class Push : ChannelFacade
{
    public const string VORNCoreDLL = "vorncore";

    /// <summary>The module knows no aliases.</summary>
    public void SetAlias(string? alias) { }

    public void CancelPush(string? key) => Call([key]);

    public void LocalPush(string? key, string? content, string? time, int pushType, int repeatUnit) =>
        Call([key, content, time, pushType, repeatUnit]);
}
