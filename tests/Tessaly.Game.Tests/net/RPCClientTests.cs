/*
 * Runs the RPC client against loopback servers and records what it reports as short strings: "up",
 * "failed", "down", or a command with its body in hex. Servers work on other threads, while the
 * client's callbacks are awaited by stepping frames, so a test that steps none leaves events
 * queued on purpose. A frame on the wire is a big-endian 16-bit length that counts its own 4-byte
 * head, a 16-bit command, then the body. The tests cover order, flooding, broken streams,
 * reconnecting, heartbeats and what remains after Destory.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Tessaly.Dev;
using Tessaly.Lua;
using Vorn;

public sealed class RPCClientTests : NetTest
{
    private readonly List<string> _events = [];
    private readonly RPCClient _client;

    public RPCClientTests() =>
        _client = new RPCClient
        {
            OnConnectResultCallback = result => _events.Add(result ? "up" : "failed"),
            OnDisconnectCallback = () => _events.Add("down"),
            OnOneRPCDataFinishCallback = frame => _events.Add(Describe(frame.Cmd, frame.LuaByteBuffer())),
        };

    // A connection left open would report its server's end as a warning in whichever test runs next.
    public override void Dispose()
    {
        _client.Destory();
        FrameLoop.Step(0);
        base.Dispose();
    }

    [Fact]
    public void FramesOfAllSizesComeBackInOrder()
    {
        using var server = new LoopbackServer(Echo);
        // Sent before there is a connection, this frame is dropped: the expected list has no "1:".
        Send(1, []);
        Connect(server, untilEvents: 1);

        var random = new Random(1);
        List<string> expected = ["up"];
        for (int cmd = 2; cmd < 200; cmd++)
        {
            // 65,531 is the largest body, since the 16-bit length also counts the 4-byte head.
            // Alternating it with bodies of 0 to 2 bytes makes frames span reads and share them.
            var body = new byte[cmd % 2 == 0 ? 65_531 : random.Next(3)];
            random.NextBytes(body);
            Send(cmd, body);
            expected.Add(Describe(cmd, body));
        }
        DrainUntil(() => _events.Count == expected.Count);
        Assert.Equal(expected, _events);
    }

    // Each frame's body is a number in JSON, which the game decodes as a script would.
    [Fact]
    public void AFloodIsHeldBackWhileTheGameKeepsItsPaceAndEveryFrameArrivesInOrder()
    {
        const int BodySize = 12;
        const int FrameSize = RPCData.HeadFixSize + BodySize;
        int sent = 0;
        using var server = new LoopbackServer(stream =>
        {
            var chunk = new byte[RPCClient.MaxRead * FrameSize];
            for (var flooding = Stopwatch.StartNew(); flooding.Elapsed < TimeSpan.FromSeconds(3); )
            {
                for (int at = 0; at < chunk.Length; at += FrameSize)
                {
                    BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(at), (FrameSize << 16) | 1);
                    // The number is padded to ten characters, so the body is 12 bytes whatever its
                    // value: 7 gives "[7", nine spaces and "]". JSON allows the spaces.
                    Encoding.ASCII.GetBytes($"[{sent++, -10}]", chunk.AsSpan(at + RPCData.HeadFixSize));
                }
                // Blocks once the client stops reading and the socket buffers are full; that is
                // how the flood is held back.
                stream.Write(chunk);
            }
            stream.Write([0, 4, 0, 2]);
            // Keeps the connection open until the client closes it, so the end frame is not
            // followed by a disconnect while frames still wait.
            stream.ReadByte();
        });
        int received = 0;
        bool isInOrder = true;
        bool hasEnded = false;
        var client = new RPCClient
        {
            OnOneRPCDataFinishCallback = frame =>
            {
                if (frame.Cmd == 2)
                {
                    hasEnded = true;
                    return;
                }
                using var body = JsonDocument.Parse(frame.FullData.AsMemory(0, frame.BodySize));
                // Numbers count up from 0, so one comparison finds a lost, repeated or swapped
                // frame. The &= evaluates its right side even after a failure, which keeps the
                // count going.
                isInOrder &= body.RootElement[0].GetInt32() == received++;
            },
        };
        long before = GC.GetTotalMemory(forceFullCollection: true);
        client.Connect("127.0.0.1", server.Port);

        var longestFrame = TimeSpan.Zero;
        long mostHeld = 0;
        var waited = Stopwatch.StartNew();
        for (int frame = 0; !hasEnded; frame++)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "The flood never ended.");
            long began = Stopwatch.GetTimestamp();
            FrameLoop.Step(0);
            longestFrame = TimeSpan.FromTicks(Math.Max(longestFrame.Ticks, Stopwatch.GetElapsedTime(began).Ticks));
            // A full collection is slow, so memory is sampled every 25th frame and outside the
            // timed stretch.
            if (frame % 25 == 0)
                mostHeld = Math.Max(mostHeld, GC.GetTotalMemory(forceFullCollection: true) - before);
        }
        client.Destory();

        Assert.True(received > 100_000, $"Only {received} frames came.");
        // The server thread counts what it sent, hence the volatile read. Both totals must match:
        // holding back may delay frames but not lose them.
        Assert.Equal((Volatile.Read(ref sent), true), (received, isInOrder));
        Assert.True(
            longestFrame < TimeSpan.FromMilliseconds(250),
            $"A frame lasted {longestFrame.TotalMilliseconds} ms."
        );
        Assert.True(mostHeld < 32 << 20, $"The flood held {mostHeld >> 20} MiB.");
    }

    /// <summary>
    /// "00040009" is a whole frame with command 9 and no body. The second row goes on with a frame
    /// of length 9 that stops after 5 bytes. In the third a length of 3 is less than the head
    /// itself, so the client must hang up although the server stays, and the valid frame behind it
    /// is not delivered.
    /// </summary>
    [Theory]
    [InlineData("00040009", false)]
    [InlineData("00040009" + "0009000141", false)]
    [InlineData("00040009" + "00030001" + "00040001", true)]
    public void AnEndedOrBrokenStreamGivesItsWholeFramesThenOneDisconnect(string bytes, bool staysOpen)
    {
        using var server = new LoopbackServer(stream =>
        {
            stream.Write(Convert.FromHexString(bytes));
            if (staysOpen)
                stream.ReadByte();
        });
        Connect(server, untilEvents: 3);
        Assert.Equal(["up", "9:", "down"], _events);
        Assert.Equal((false, true), (_client.IsConnected, _client.IsDisconnect));
    }

    [Fact]
    public void AResetIsADisconnectAndTheClientCanConnectAgain()
    {
        using var resetting = new LoopbackServer(stream =>
        {
            stream.ReadByte();
            // Closing with a timeout of 0 resets the connection instead of ending it in order.
            // Waiting for a byte first makes sure the client is already up.
            stream.Socket.Close(timeout: 0);
        });
        using var server = new LoopbackServer(Echo);
        Connect(resetting, untilEvents: 1);
        Send(1, []);
        DrainUntil(() => _events.Count == 2);
        Assert.Equal((false, true), (_client.IsConnected, _client.IsDisconnect));
        Assert.Contains(TakeWarnings(), warning => warning.StartsWith("NetWorkError: ", StringComparison.Ordinal));

        Connect(server, untilEvents: 3);
        Assert.Equal(["up", "down", "up"], _events);
        Assert.Equal((true, false), (_client.IsConnected, _client.IsDisconnect));
    }

    [Fact]
    public void APeerThatStopsReadingIsDropped()
    {
        var testIsOver = new TaskCompletionSource();
        using var server = new LoopbackServer(_ => testIsOver.Task.Wait());
        _client.SendTimeout = 2;
        Connect(server, untilEvents: 1);
        // 32.5 million bytes are meant to exceed what the socket buffers take in, so that sending
        // stalls and SendTimeout applies.
        for (int i = 0; i < 500; i++)
            Send(1, new byte[65_000]);
        DrainUntil(() => _events.Count == 2);
        testIsOver.SetResult();
        Assert.Equal(["up", "down"], _events);
    }

    [Fact]
    public void ARefusalIsAResultButAnAttemptThatCannotStartIsOnlyLogged()
    {
        // Port 0 cannot be connected to, so the error is logged at once and no event follows; the
        // later list holds just the "failed" of the refused port.
        _client.Connect("127.0.0.1", 0);
        Assert.StartsWith("NetWorkError: ", Assert.Single(TakeErrors()));
        _client.Connect("127.0.0.1", RefusingPort);
        DrainUntil(() => _events.Count > 0);
        Assert.Equal(["failed"], _events);
        Assert.Equal((false, false), (_client.IsConnected, _client.IsDisconnect));
    }

    [Fact]
    public void AReplacedConnectionIsNeverHeardAgain()
    {
        using var old = new LoopbackServer(stream => stream.Write([0, 4, 0, 9]));
        using var server = new LoopbackServer(Echo);
        _client.Connect("127.0.0.1", old.Port);
        // Spins without stepping frames, so the old connection's events are still undelivered when
        // the new one replaces it. None of them may show up afterwards.
        Assert.True(SpinWait.SpinUntil(() => _client.IsDisconnect, TimeSpan.FromMinutes(1)));
        Connect(server, untilEvents: 1);
        Send(1, []);
        DrainUntil(() => _events.Count >= 2);
        Assert.Equal(["up", "1:"], _events);
    }

    [Fact]
    public void TheHeartBeatsEveryFifteenScaledSeconds()
    {
        using var server = new LoopbackServer(Echo);
        // 258 is 0x0102, so swapped bytes would show up as 513. Beats still come every 15 seconds
        // although HeartTime is 1.
        _client.HeartCmd = 258;
        _client.HeartTime = 1;
        Connect(server, untilEvents: 1);

        // Scaled time reaches 14.5, stands still for 20 seconds, then runs to 30.5, so beats fall
        // at 15 and 30. If the clock's scale were ignored, a beat would come before "1:".
        StepSeconds(14.5f);
        Clock.Scale = 0;
        StepSeconds(20);
        Send(1, []);
        Clock.Scale = 1;
        StepSeconds(16);
        Send(2, []);
        DrainUntil(() => _events.Contains("2:"));
        Assert.Equal(["up", "1:", "258:", "258:", "2:"], _events);
    }

    [Fact]
    public void DestroyingDropsQueuedEventsButSendsTheLastFrame()
    {
        var heard = new ConcurrentQueue<byte[]>();
        using var server = new LoopbackServer(stream =>
        {
            var all = new MemoryStream();
            stream.CopyTo(all);
            heard.Enqueue(all.ToArray());
        });
        _client.Connect("127.0.0.1", server.Port);
        // No frame is stepped here, so "up" is still queued when the client is destroyed and must
        // not be delivered by the frames that follow.
        Assert.True(SpinWait.SpinUntil(() => _client.IsConnected, TimeSpan.FromMinutes(1)));
        Send(7, [42]);
        _client.Destory();

        DrainUntil(() => !heard.IsEmpty);
        // Length 5 is the head plus one byte. The server's copy returns when the client closes, so
        // this is everything that was sent.
        Assert.Equal([0, 5, 0, 7, 42], heard.Single());
        Assert.Empty(_events);
        Assert.Null(Stage.Find("RPCClientTimer"));
    }

    [Fact]
    public void ADestroyedClientLetsGoOfTheScriptsCallbacks()
    {
        var host = new SceneObject("host").Add<Tessaly.LuaManager>();
        host.Init();
        var lua = host.LuaState!;
        // Each callback holds its client and the client holds the callback, a cycle across two
        // runtimes. Kept has weak keys, so an entry lasts only as long as something else holds its
        // function. A callback set after Destory must not hold the client either.
        lua.DoString(
            """
            Kept = setmetatable({}, { __mode = "k" })
            for i = 1, 50 do
              local client = Vorn.RPCClient.New()
              local function heard() return client end
              client.OnConnectResultCallback = heard
              client.OnDisconnectCallback = function() return client end
              client.OnOneRPCDataFinishCallback = function() return client end
              Kept[heard] = true
              client:Destory()
              client.OnDisconnectCallback = function() return client end
            end
            """
        );

        // Neither collector sees the other's references, so one can free objects only after the
        // other has let go. Several rounds, with a frame in each, let the releases pass back and
        // forth.
        for (int i = 0; i < 3; i++)
        {
            Step();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            lua.CollectGarbage();
        }

        Assert.Equal("0", lua.Results("local n = 0; for _ in pairs(Kept) do n = n + 1 end; return n"));
        TakeWarnings();
        host.Close();
    }

    private static void Echo(NetworkStream stream) => stream.CopyTo(stream);

    private static string Describe(int cmd, ReadOnlySpan<byte> body) => $"{cmd}:{Convert.ToHexString(body)}";

    /// <summary>
    /// untilEvents is the total in _events, not the number of new ones, so a reconnecting test has
    /// to count the earlier events in.
    /// </summary>
    private void Connect(LoopbackServer server, int untilEvents)
    {
        _client.Connect("127.0.0.1", server.Port);
        DrainUntil(() => _events.Count >= untilEvents);
    }

    private void Send(int cmd, byte[] body)
    {
        var frame = RPCData.Create();
        frame.SetData(cmd, body, body.Length);
        _client.SendData(frame);
    }
}
