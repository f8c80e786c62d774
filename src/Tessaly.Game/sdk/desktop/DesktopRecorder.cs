namespace Vorn;

/// <summary>Analytics and crash reports on the desktop: written to files, and sent nowhere.</summary>
internal static class DesktopRecorder
{
    public static void RegisterAnalytics(DesktopService general, DesktopService game)
    {
        var journal = new DesktopJournal("analytics.jsonl");
        general.Ignore("Prepare");
        general.Remember("OtherInfo");
        general.Record("TrackEvent TrackEventWithLabel TrackEventWithDictionary", journal);

        game.Remember("OtherInfo");
        game.Record("SetAccountId SetAccountType SetAccountName SetLevel SetGender SetAge", journal);
        game.Record("SetGameServer SetGameServerName Commit TraceCheckpoint TraceCustomEvent", journal);
        game.Record("TraceChargeRequest TraceChargeSuccess TraceReward TraceGamePurchase TraceGameUse", journal);
        game.Record("TraceMission TraceMissionCompleted TraceMissionFailed", journal);
    }

    public static void RegisterCrashReports(DesktopService service)
    {
        service.Ignore("Prepare");
        service.Record(
            "SetUserIdentifier SetUserValue SetTag ReportExceptionWithCategory",
            new DesktopJournal("crashes.jsonl")
        );
    }
}
