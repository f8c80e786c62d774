/*
 * Measures the game's download task and RPC client against plain socket and stream code, with
 * servers in the same process. Run prepares the application object and the run loop, then yields
 * the download figure before the frame figure. The game's side advances by stepping frames in
 * StepUntil until a callback reports the end, while the bare side blocks until its bytes are in.
 * Both sides of a ratio use the same server and the same payload.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Vorn;

namespace Tessaly.Dev;

/// <summary>Downloads and frames over loopback, each against the barest code that moves the same bytes.</summary>
internal sealed class NetBenchmark : Benchmark
{
    private const int FileSize = 256 << 20;
    private const int ChunkSize = 8192;
    private const int FrameCount = 200_000;
    private const int BodySize = 28;

    public override string Group => "net";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        Log.Output = TextWriter.Null;
        _ = new SceneObject("GameApplication");
        Runloop.Instance();
        yield return ("download_ratio", DownloadRatio());
        yield return ("frames_ratio", FramesRatio());
    }

    private static double DownloadRatio()
    {
        var file = new byte[FileSize];
        using var server = new LoopbackHttpServer(call => call.ReplyWithFile(file));
        var folder = Directory.CreateTempSubdirectory();
        string path = Path.Combine(folder.FullName, "file");
        try
        {
            // Wait keeps the asynchronous copy inside the timed call; without it, only its start
            // would be measured.
            return Ratio(() => Download(server.Url, path), () => CopyToFile(server.Url, path).Wait(), rounds: 5);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Download(string url, string path)
    {
        bool finished = false;
        var task = new HttpDownloadTask { SavePath = path, OnTaskFinishCallback = (_, _) => finished = true };
        task.Start(new HttpRequest(url));
        StepUntil(() => finished);
        // The callback's arguments are ignored, so the file's length is what tells a whole
        // download from a short one.
        if (new FileInfo(path).Length != FileSize)
            throw new InvalidDataException("The download is incomplete.");
    }

    private static async Task CopyToFile(string url, string path)
    {
        File.Delete(path);
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var body = await client.GetStreamAsync(url);
        // A buffer size of 0 turns off the file stream's own buffering, so each chunk read is
        // written straight on.
        using var file = File.Create(path, bufferSize: 0);
        var buffer = new byte[ChunkSize];
        while (await body.ReadAsync(buffer) is > 0 and var count)
            file.Write(buffer, 0, count);
    }

    private static double FramesRatio()
    {
        var frame = new RPCData();
        frame.SetData(1, new byte[BodySize], BodySize);
        // One encoded frame is repeated 200,000 times into a single array before timing starts, so
        // encoding is not part of either side.
        byte[] frames = [.. Enumerable.Repeat(frame.Outgoing.ToArray(), FrameCount).SelectMany(bytes => bytes)];
        using var server = new LoopbackServer(stream => stream.Write(frames));
        return Ratio(() => ReceiveFrames(server.Port), () => ReceiveBare(server.Port));
    }

    private static void ReceiveFrames(int port)
    {
        int received = 0;
        var client = new RPCClient { OnOneRPCDataFinishCallback = _ => received++ };
        client.Connect(IPAddress.Loopback.ToString(), port);
        // The counter belongs to this call and starts at 0, so each round waits for its own
        // 200,000 frames.
        StepUntil(() => received == FrameCount);
        client.Destory();
    }

    private static void ReceiveBare(int port)
    {
        using var queue = new BlockingCollection<byte[]>();
        var reader = Task.Run(() => CutIntoFrames(port, queue));
        Repeat(() => queue.Take(), FrameCount);
        // The reader must have finished before the queue is disposed on return.
        reader.Wait();
    }

    private static void CutIntoFrames(int port, BlockingCollection<byte[]> queue)
    {
        using var socket = new TcpClient(IPAddress.Loopback.ToString(), port);
        using var stream = new BufferedStream(socket.GetStream(), ChunkSize);
        var header = new byte[RPCData.HeadFixSize];
        for (int i = 0; i < FrameCount; i++)
        {
            stream.ReadExactly(header);
            // The header's first two bytes hold the length of the whole frame, header included, so
            // a 28-byte body is announced as HeadFixSize + 28. Each body needs a new array because
            // the queue hands it to the other thread; the header buffer can be reused.
            var body = new byte[BinaryPrimitives.ReadUInt16BigEndian(header) - header.Length];
            stream.ReadExactly(body);
            queue.Add(body);
        }
    }

    // The game rests between frames; spinning here would take a core from the transfer.
    private static void StepUntil(Func<bool> done)
    {
        // One frame is stepped before the first check. A step of 0 advances no game time, however
        // long the transfer takes.
        for (FrameLoop.Step(0); !done(); FrameLoop.Step(0))
            Thread.Sleep(1);
    }
}
