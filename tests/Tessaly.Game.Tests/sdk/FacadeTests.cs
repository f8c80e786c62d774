/*
 * Tests the facades between scripts and the module's entry points, in both directions. Outgoing
 * calls are read from the list that SDKTest records; incoming ones are made by invoking the
 * delegates that the facades handed to their SetCallback entries, with ScriptCallbacks noting what
 * arrives. Incoming events wait in a queue until a frame is stepped, so a test must step before it
 * expects to hear anything.
 */
using Vorn;

public sealed class FacadeTests : SDKTest
{
    [Fact]
    public void TheCentreStartsTheModulesServicesOnceInOrder()
    {
        SDKCenter.GetGameVoice();
        // The number after each name is its argument count. The counts 5, 2 and 9 match the
        // callbacks that ScriptCallbacks sets on account, purchase and voice.
        Assert.Equal(
            "CAccountInit 0, CAccountSetCallback 5, CPurchaseInit 0, CPurchaseSetCallback 2, CGameVoiceInit 0, CGameVoiceSetCallback 9",
            string.Join(", ", Calls.Select(call => $"{call.Name} {call.Args.Length}"))
        );
    }

    [Fact]
    public void EveryOperationReachesAnEntryPointWithItsArgumentsInOrder()
    {
        List<string> silent = [];
        foreach (var (facade, operation, args) in ScriptCallbacks.Operations())
        {
            // Calls gather over the whole test, so they are emptied to leave just those of the
            // operation about to run.
            Calls.Clear();
            operation.Invoke(facade, args);
            var calls = Calls.FindAll(call =>
                call.Name.StartsWith($"C{facade.GetType().Name}", StringComparison.Ordinal)
            );
            // An operation either makes no call of its own facade's or exactly one, with its
            // arguments unchanged apart from true, which crosses as 1.
            if (calls.Count == 0)
                silent.Add($"{facade.GetType().Name}.{operation.Name}");
            else
                Assert.Equal(args.Select(arg => arg is true ? 1 : arg), Assert.Single(calls).Args);
        }
        // The exact list makes a newly added operation that reaches no entry point fail here until
        // it is accounted for.
        Assert.Equal(["GameAnalysis.Prepare", "Push.SetAlias"], silent);
    }

    [Fact]
    public void OnlyOneMeansYesAndAMissingEntryPointFailsByName()
    {
        // Any value but 1 counts as no, even a non-zero one. This change and the removal below are
        // undone by SDKTest.Dispose.
        SDKModule.Entries["CAccountIsDefault"] = _ => 2;
        SDKModule.Entries.Remove("CAccountLogin");
        Assert.False(SDKCenter.GetAccount().IsDefault());
        Assert.Contains("CAccountLogin", Assert.Throws<NotSupportedException>(SDKCenter.GetAccount().Login).Message);
    }

    /// <summary>
    /// The index is the delegate's place among the SetCallback arguments. What counts as an error
    /// differs by service: a login with 7 fails on an empty text but not on null or "welcome ", a
    /// purchase fails with 12 and "no" but not with 5 and an empty text, and a binding goes by its
    /// number, where 0 passes and -3 fails.
    /// </summary>
    [Theory]
    [InlineData("Account", 0, "login", 7, null)]
    [InlineData("Account", 0, "login", 7, "welcome ")]
    [InlineData("Account", 0, "login [Domain: -5000 NativeCode: 7 Code: 7 Description: ]", 7, "")]
    [InlineData("Account", 1, "cancel")]
    [InlineData("Account", 2, "logout 2", 2)]
    [InlineData("Account", 3, "binding", "ignored", 0)]
    [InlineData("Account", 3, "binding [Domain: -5000 NativeCode: -3 Code: -3 Description: no]", "no", -3)]
    [InlineData("Account", 4, "shared")]
    [InlineData("Purchase", 0, "paid", 5, "")]
    [InlineData("Purchase", 0, "paid [Domain: -5000 NativeCode: 12 Code: -5002 Description: no]", 12, "no")]
    [InlineData("Purchase", 1, "unpaid")]
    [InlineData("GameVoice", 0, "join 1 room 7", 1, "room", 7)]
    [InlineData("GameVoice", 1, "status 2 room 7", 2, "room", 7)]
    [InlineData("GameVoice", 2, "quit 1 room", 1, "room")]
    [InlineData("GameVoice", 3, "upload 1 path id", 1, "path", "id")]
    [InlineData("GameVoice", 4, "download 1 path id", 1, "path", "id")]
    [InlineData("GameVoice", 5, "play 1 path", 1, "path")]
    [InlineData("GameVoice", 6, "key 1", 1)]
    [InlineData("GameVoice", 7, "speech 1 id words", 1, "id", "words")]
    [InlineData("GameVoice", 8, "stream 1 9 words", 1, 9, "words")]
    public void ACallbackFromAForeignThreadReachesTheScriptInTheNextFrame(
        string facade,
        int index,
        string expected,
        params object?[] args
    )
    {
        var script = new ScriptCallbacks();
        var callback = (Delegate)Calls.Single(call => call.Name == $"C{facade}SetCallback").Args[index]!;
        var foreign = new Thread(() => callback.DynamicInvoke(args));
        foreign.Start();
        foreign.Join();
        // The foreign thread has finished, so silence here proves that the callback was queued and
        // not run on that thread.
        Assert.Empty(script.Heard);
        Step();
        Assert.Equal([expected], script.Heard);
        Assert.Equal([Environment.CurrentManagedThreadId], script.Threads);
    }

    [Fact]
    public void AFailingScriptCallbackIsAWarningAndHoldsNothingUp()
    {
        var script = new ScriptCallbacks();
        // Must come after ScriptCallbacks, which sets this same callback.
        SDKCenter.GetGameVoice().m_didUploadFileCallback = (_, _, _) => throw new InvalidOperationException("oops");
        SDKSyncEvent.PostGameVoice(SDKSyncEvent.DidUpdloadFile, 0);
        SDKSyncEvent.PostGameVoice(39, 0);
        SDKSyncEvent.Post(null, 0, 15);
        // Posted last, so hearing it shows that the throwing callback and the posts before it held
        // nothing back. The posts with 39 and 15 leave neither a warning nor anything heard.
        SDKSyncEvent.Post(null, 0, SDKSyncEvent.DidShareSuccess);
        // The first failure is slow to report, and the run loop hands over only what fits in its share of a frame.
        for (int frame = 0; frame < 10 && script.Heard.Count == 0; frame++)
            Step();
        Assert.StartsWith(
            "CGameVoiceDidUpdloadFileError: System.InvalidOperationException: oops",
            Assert.Single(TakeWarnings())
        );
        Assert.Equal(["shared"], script.Heard);
    }
}
