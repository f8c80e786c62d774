/*
 * Exercises the desktop's own implementation of the SDK services: what it writes to disk, with
 * which rights, and how it answers when it cannot do a thing. Tests act through the SDKCenter
 * facades and then inspect the files under Folder or the results passed to callbacks. Callbacks
 * arrive later than the call that causes them, so tests that need one wait with DrainUntil.
 */
using System.Runtime.Versioning;
using Vorn;

public sealed class DesktopModuleTests : NetTest
{
    [Fact]
    public void TheGuestKeepsItsIdButNoSecretIsStored()
    {
        var account = SDKCenter.GetAccount();
        Assert.Null(LogIn());
        var (id, session) = (account.Id()!, account.SessionId()!);
        account.SetSyncParam("token", "secret");
        SDKCenter.GetPurchase().SetOrderSerial("secret");
        Assert.Equal("secret", account.GetAllSyncParam()["token"]);

        account.Logout();
        Assert.Equal("", account.SessionId());
        Assert.Null(LogIn());
        Assert.Equal(id, account.Id());
        Assert.NotEqual(session, account.SessionId());
        // The whole tree must hold a single file whose text is the id, so a token, order serial or
        // session id written anywhere would fail here.
        Assert.Equal([id], Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).Select(File.ReadAllText));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void TheGuestsIdAndTheJournalsAreTheUsersAlone()
    {
        // Read, write and execute for owner, group and others.
        const UnixFileMode Everyone = (UnixFileMode)0b111_111_111;
        string folder = Path.Combine(Folder, "sdk");
        Directory.CreateDirectory(folder);
        // The folder exists beforehand with wide rights, so the module has to narrow a folder it
        // finds, not just create a new one with the right mode.
        File.SetUnixFileMode(folder, Everyone);
        Assert.Null(LogIn());
        // The login has left guest-id; this event brings analytics.jsonl into being and the tag
        // after it crashes.jsonl, giving the three files listed below.
        SDKCenter.GetAnalysis().TrackEvent("seen");
        SDKCenter.GetBugReport().SetTag(1);

        // The owner keeps the execute bit because a directory cannot be entered without it; the
        // files below do without.
        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(folder)
        );
        Assert.Equal(
            ["analytics.jsonl", "crashes.jsonl", "guest-id"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order()
        );
        Assert.All(
            Directory.GetFiles(folder),
            file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file))
        );
    }

    [Fact]
    public void AnUnwritableFolderFailsTheLoginAndOnlyWarnsOfLostEvents()
    {
        // A plain file takes the name of the folder, so the folder cannot be created.
        File.WriteAllText(Path.Combine(Folder, "sdk"), "in the way");
        Assert.Equal(ErrorDomain.SDK, LogIn()?.Domain);
        SDKCenter.GetAnalysis().TrackEvent("lost");
        // One warning in all: the failed login comes back as an error value, and only the lost
        // event is logged.
        Assert.Single(TakeWarnings());
    }

    [Fact]
    public void ServicesWithoutAProviderFailThroughTheirCallbacks()
    {
        // Nullable, because a callback without an error adds null; the Value in the last assertion
        // would then throw and fail the test.
        List<int?> codes = [];
        var voice = SDKCenter.GetGameVoice();
        SDKCenter.GetPurchase().DidPurchaseFinishedCallback = error => codes.Add(error?.NativeCode);
        SDKCenter.GetAccount().DidBindingFinishedCallback = error => codes.Add(error?.NativeCode);
        voice.m_didJoinRoomCallback = (code, _, _) => codes.Add(code);
        voice.m_didQuitRoomCallback = (code, _) => codes.Add(code);
        voice.m_didUploadFileCallback = (code, _, _) => codes.Add(code);
        voice.m_didDownloadFileCallback = (code, _, _) => codes.Add(code);
        voice.m_didPlayRecordFileCallback = (code, _) => codes.Add(code);
        voice.m_didApplyMessageKeyCallback = code => codes.Add(code);
        voice.m_didSpeechToTextCallback = (code, _, _) => codes.Add(code);

        SDKCenter.GetPurchase().StartPurchase();
        SDKCenter.GetAccount().BindingAccount();
        voice.JoinTeamRoom("room", 0);
        voice.QuitRoom("room", 0);
        voice.UploadRecordedFile("path", 0);
        voice.DownloadRecordedFile("id", "path", 0);
        voice.PlayRecordedFile("path");
        voice.ApplyMessageKey(0);
        voice.SpeechToText("id", 0, 0);

        // Nine calls, nine callbacks: one each for purchase and binding, seven for voice.
        DrainUntil(() => codes.Count == 9);
        Assert.All(codes, code => Assert.False(voice.IsCompleteSuccess(code!.Value)));
    }

    [Fact]
    public void AnalyticsAreKeptInFilesOfBoundedSize()
    {
        var analytics = SDKCenter.GetGameAnalysis()!;
        // About 4,000,000 characters go through the journal. The amount must stay well above twice
        // MaxBytes, or the upper bound below would hold without any trimming. NaN is included
        // because plain JSON has no number for it.
        for (int i = 0; i < 40; i++)
            analytics.TraceReward(double.NaN, new string('x', 100_000));
        analytics.TraceCustomEvent("启动游戏", new() { ["ID"] = "1" });

        string path = DesktopModule.PathOf("analytics.jsonl");
        // The newest event must be the last line of the current file, with its Chinese text
        // unescaped.
        Assert.EndsWith(
            """GameAnalysis.TraceCustomEvent","values":["启动游戏",{"ID":"1"}]}""",
            File.ReadLines(path).Last()
        );
        // The sum takes in the whole folder, so older journal files kept beside the current one
        // count towards the limit.
        Assert.InRange(
            new FileInfo(path).Directory!.GetFiles().Sum(file => file.Length),
            1,
            2 * DesktopJournal.MaxBytes
        );
    }

    /// <summary>
    /// Returns null for a successful login and the error otherwise. Single also fails the test if
    /// the callback came more than once.
    /// </summary>
    private static Error? LogIn()
    {
        List<Error?> results = [];
        SDKCenter.GetAccount().DidLoginFinishedCallback = results.Add;
        SDKCenter.GetAccount().Login();
        DrainUntil(() => results.Count > 0);
        return results.Single();
    }
}
