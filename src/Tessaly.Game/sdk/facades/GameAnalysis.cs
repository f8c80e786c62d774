/*
 * Forwards the player's details and game events to the module's CGameAnalysis entry points, one
 * call for each method. Nothing is kept on this side, and the inherited SetOtherInfo adds free
 * information by key.
 */
namespace Vorn;

/// <summary>The game's own analytics: the player, charges, currency, items and missions.</summary>
[LuaVisible]
public sealed class GameAnalysis : AnalyticsFacade
{
    public const string VORNCoreDLL = "vorncore";

    /// <summary>This service needs no preparing; the scripts prepare every facade alike.</summary>
    public void Prepare() { }

    /// <summary>
    /// The entry point comes from the method name, here CGameAnalysisSetAccountId, so renaming a
    /// method changes what is called.
    /// </summary>
    public void SetAccountId(string? accountId) => Call([accountId]);

    public void SetAccountType(string? accountType) => Call([accountType]);

    public void SetAccountName(string? accountName) => Call([accountName]);

    public void SetLevel(int level) => Call([level]);

    public void SetGameServer(string? gameServer) => Call([gameServer]);

    public void SetGameServerName(string? gameServerName) => Call([gameServerName]);

    /// <summary>
    /// The module receives a number, not a bool: true goes as 1 and false as 0.
    /// </summary>
    public void SetGender(bool isMale) => Call([isMale]);

    public void SetAge(int age) => Call([age]);

    public void Commit() => Call();

    /// <summary>
    /// No details of the charge travel with this call or with TraceChargeSuccess.
    /// </summary>
    public void TraceChargeRequest() => Call();

    public void TraceChargeSuccess() => Call();

    public void TraceReward(double virtualCurrencyAmount, string? reason) => Call([virtualCurrencyAmount, reason]);

    public void TraceGamePurchase(string? item, int itemNumber, double priceInVirtualCurrency) =>
        Call([item, itemNumber, priceInVirtualCurrency]);

    public void TraceGameUse(string? item, int itemNumber) => Call([item, itemNumber]);

    public void TraceMission(string? missionId) => Call([missionId]);

    public void TraceMissionCompleted(string? missionId) => Call([missionId]);

    public void TraceMissionFailed(string? missionId, string? failedCause) => Call([missionId, failedCause]);

    public void TraceCheckpoint() => Call();

    /// <summary>
    /// The managed dictionary cannot be passed as it is, so SDKHelper.ToDictionary converts it
    /// first.
    /// </summary>
    public void TraceCustomEvent(string? eventId, Dictionary<string, string> eventData) =>
        Call([eventId, SDKHelper.ToDictionary(eventData)]);
}
