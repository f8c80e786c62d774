/*
 * Runs the facades against a real native test module, to check what the in-process table of
 * entries cannot show: text encoding, ownership of returned memory, missing symbols and calls from
 * native threads. TestModule stands on the other side and reports the last call as text, counts
 * frees and can fire the callbacks from its own thread. Expected calls are written as the module
 * prints them, with strings in quotes, dictionaries in braces and true as 1.
 */
using System.Globalization;
using System.Text;
using Tessaly;
using Vorn;

public sealed class NativeModuleTests : NativeSDKTest
{
    [Fact]
    public void TextsCrossByteForByteBothWaysAndEveryReturnedTextIsFreedOnce()
    {
        var account = SDKCenter.GetAccount();
        // Chosen to include characters beyond the basic plane and an emoji joined from several,
        // which a wrong encoding or length would damage.
        const string key = "键 🔑",
            value = "值：龙 🐉 é ✓ 👨‍👩‍👧";
        account.SetOtherInfo(key, value);
        // Raw bytes are compared, because decoding them first could hide a difference.
        Assert.Equal(Encoding.UTF8.GetBytes($"CAccountSetOtherInfo(\"{key}\",\"{value}\")"), TestModule.LastCallBytes);
        Assert.Equal(value, account.GetOtherInfo(key));
        Assert.Equal("玩家 🐉", account.Name());

        // Null has to cross as null, not as an empty text, and come back as null.
        account.SetOtherInfo(key, null);
        Assert.Equal($"CAccountSetOtherInfo(\"{key}\",null)", TestModule.LastCall);
        Assert.Null(account.GetOtherInfo(key));

        // A baseline is needed since the texts read above have been freed already. A thousand
        // reads must then add exactly a thousand frees: fewer would be a leak, more a double free.
        int frees = TestModule.Frees;
        for (int i = 0; i < 1000; i++)
            Assert.Equal("玩家 🐉", account.Id());
        Assert.Equal(frees + 1000, TestModule.Frees);
        Assert.Equal(0, TestModule.Outstanding);

        // A native string ends at its first zero character, so this key would arrive as "a". The
        // facade refuses it and names the entry point.
        var cut = Assert.Throws<ArgumentException>(() => account.SetOtherInfo("a\0b", value));
        Assert.Contains("CAccountSetOtherInfo", cut.Message);
    }

    [Fact]
    public void EveryOperationPassesItsArgumentsInOrderAsTheEntryPointDeclaresThem()
    {
        List<string> silent = [];
        foreach (var (facade, operation, args) in ScriptCallbacks.Operations())
        {
            // Empties LastCall, so an empty text after the call means that nothing reached the
            // module.
            TestModule.Reset();
            operation.Invoke(facade, args);
            string call = TestModule.LastCall;
            if (call.Length == 0)
            {
                silent.Add($"{facade.GetType().Name}.{operation.Name}");
                continue;
            }
            Assert.StartsWith($"C{facade.GetType().Name}", call);
            // The entry's name is taken from the call itself and checked only by its prefix above;
            // the arguments are compared in full.
            Assert.Equal($"{call[..call.IndexOf('(')]}({string.Join(",", args.Select(Written))})", call);
        }
        Assert.Equal(["GameAnalysis.Prepare", "Push.SetAlias"], silent);

        // Mirrors the module's own notation. The invariant culture keeps a fraction from being
        // written with a comma on some machines.
        static string Written(object arg) =>
            arg switch
            {
                string text => $"\"{text}\"",
                true => "1",
                Dictionary<string, string> map =>
                    $"{{{string.Join(",", map.Select(pair => $"{pair.Key}={pair.Value}"))}}}",
                _ => Convert.ToString(arg, CultureInfo.InvariantCulture)!,
            };
    }

    [Fact]
    public void DictionariesAreReadUntilTheModuleSaysNoMoreAndALaterKeyWins()
    {
        var account = SDKCenter.GetAccount();
        account.SetSyncParam("令牌", "甲");
        account.SetSyncParam("区 🌏", "1");
        account.SetSyncParam("令牌", "乙");
        // Three parameters were set under two keys, so the repeated key must hold its second
        // value, "乙".
        Assert.Equal(new Dictionary<string, string?> { ["令牌"] = "乙", ["区 🌏"] = "1" }, account.GetAllSyncParam());

        // With 2 the listing is empty and IsDefault is false; only 1 means yes or more to read.
        TestModule.SetNumber(2);
        Assert.Empty(account.GetAllSyncParam());
        Assert.False(account.IsDefault());
        TestModule.SetNumber(1);
        Assert.True(account.IsDefault());

        SDKCenter.GetGameAnalysis()!.TraceCustomEvent("启动游戏", new() { ["ID"] = "1" });
        Assert.Equal("CGameAnalysisTraceCustomEvent(\"启动游戏\",{ID=1})", TestModule.LastCall);
        Assert.Throws<NullReferenceException>(() => SDKCenter.GetAnalysis().TrackEvent("a", "b", null!));
    }

    [Fact]
    public void CallbacksFromTheModulesOwnThreadReachTheScriptsOnTheMainThreadInOrder()
    {
        var script = new ScriptCallbacks();
        TestModule.CallBackEverything();
        // Waits for the module's thread to end, so the empty list below means that the callbacks
        // were queued, not that they were still to come.
        TestModule.Join();
        Assert.Empty(script.Heard);
        // The run loop hands over what fits in its share of a frame, and the first calls of each kind are the slowest.
        for (int frame = 0; frame < 30 && script.Heard.Count < 16; frame++)
            Step();
        // The sixteen entries are five account, two purchase and nine voice callbacks, compared in
        // order. The purchase error shows that Code, -5002, may differ from NativeCode, 12.
        Assert.Equal(
            [
                "login [Domain: -5000 NativeCode: 7 Code: 7 Description: 密码错误 🔒]",
                "cancel",
                "logout 2",
                "binding [Domain: -5000 NativeCode: -3 Code: -3 Description: 绑定失败 ⛓]",
                "shared",
                "paid [Domain: -5000 NativeCode: 12 Code: -5002 Description: 支付失败 💳]",
                "unpaid",
                "join 0 房间 🎤 7",
                "status 2 房间 🎤 7",
                "quit 1 房间 🎤",
                "upload 0 /语音/1.amr 编号🆔",
                "download 0 /语音/1.amr 编号🆔",
                "play 0 /语音/1.amr",
                "key 3",
                "speech 0 编号🆔 你好，世界 👋",
                "stream 0 -9 流式 🌊",
            ],
            script.Heard
        );
        Assert.Equal([Environment.CurrentManagedThreadId], script.Threads);
    }

    [Fact]
    public void AnErrorLoggedOnAnotherThreadIsReportedToTheModuleFromThatThread()
    {
        // No frame is stepped before LastCall is read, so the report must have been made during
        // Log.Error itself.
        var other = new Thread(() => Log.Error("龙 broke"));
        other.Start();
        other.Join();
        Assert.Equal(["龙 broke"], TakeErrors());
        // The stack in the middle varies, so only the text before and after it is compared.
        Assert.StartsWith(
            "CBugReportReportExceptionWithCategory(4,\"EngineLogError\",\"龙 broke\",\"",
            TestModule.LastCall
        );
        Assert.EndsWith("\",\"\",0)", TestModule.LastCall);
    }

    [Fact]
    public void AMissingEntryPointFailsItsOperationOnEveryCallAsOnTheDesktop()
    {
        SDKModule.Native = NativeModule.Open(TestModule.WithoutLogin);
        var account = new Account();
        // Tried twice, because a failed lookup must not leave something behind that changes the
        // second call.
        for (int i = 0; i < 2; i++)
        {
            var missing = Assert.Throws<NotSupportedException>(account.Login);
            Assert.Equal("vorncore has no entry point \"CAccountLogin\"", missing.Message);
        }
        // One missing entry point must not disable the others.
        account.Logout();

        // Without a native module the same facade goes through the managed table, and a missing
        // entry must give the same message there.
        SDKModule.Native = null;
        SDKModule.Entries.Remove("CAccountLogin", out var login);
        try
        {
            Assert.Equal(
                "vorncore has no entry point \"CAccountLogin\"",
                Assert.Throws<NotSupportedException>(account.Login).Message
            );
        }
        finally
        {
            // The table is static, so the entry has to return even when the assertion fails.
            SDKModule.Entries["CAccountLogin"] = login!;
        }
    }

    [Fact]
    public void TheLogSaysWhichModuleIsInUse()
    {
        List<string> said = [];
        LogListener listen = (message, _, _) => said.Add(message);
        // Written is a static event; the handler is removed in the finally block so that it does
        // not go on collecting lines from later tests.
        Log.Written += listen;
        try
        {
            // Expects no library of this name on the machine running the tests; Open then answers
            // null instead of throwing.
            Assert.Null(NativeModule.Open("vorncore"));
            Assert.NotNull(NativeModule.Open(TestModule.Full));
        }
        finally
        {
            Log.Written -= listen;
        }
        Assert.Equal(
            [
                "SDK: there is no native vorncore module; the desktop's own is in use",
                $"SDK: the native {TestModule.Full} module is in use",
            ],
            said
        );
    }

    [Fact]
    public void ScriptsReachTheModuleAndHearItsCallbacks()
    {
        List<string> heard = [];
        var host = new SceneObject("host").Add<LuaManager>();
        host.Init();
        host.LuaState!.Print = heard.Add;
        // The callback is assigned before Login, and the global print has been redirected to the
        // list beforehand.
        host.LuaState.DoString(
            """
            local account = Vorn.SDKCenter.GetAccount()
            account:SetOtherInfo("名字", "龙 🐉")
            print(account:GetOtherInfo("名字"))
            account.DidLoginFinishedCallback = function(e) print(e.Description .. " " .. e.NativeCode) end
            account:Login()
            """
        );
        // The first line is printed while the chunk runs, the second only once the login callback
        // has been handed to the main thread.
        DrainUntil(() => heard.Count == 2);
        Assert.Equal(["龙 🐉", "密码错误 🔒 7"], heard);
    }
}
