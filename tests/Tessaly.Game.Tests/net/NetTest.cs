using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Vorn;

/// <summary>The application's object with its run loop, and a throw-away persistent-data folder.</summary>
public abstract class NetTest : EngineTest
{
    private readonly TempFolder _folder = new();
    private readonly string _playersFolder = Host.PersistentDataPath;

    // Bound but not listening: connections are refused, and no other process can take the port.
    private readonly Socket _refuser = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    protected NetTest()
    {
        _ = new SceneObject("GameApplication");
        Runloop.Instance();
        Host.PersistentDataPath = Folder;
        _refuser.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    protected string Folder => _folder.Root;

    protected int RefusingPort => ((IPEndPoint)_refuser.LocalEndPoint!).Port;

    public override void Dispose()
    {
        _refuser.Dispose();
        Host.PersistentDataPath = _playersFolder;
        _folder.Dispose();
        base.Dispose();
    }

    /// <summary>Waits for other threads. The frames take no game time, so no heartbeat falls due meanwhile.</summary>
    protected static void DrainUntil(Func<bool> done)
    {
        var waited = Stopwatch.StartNew();
        for (var spin = new SpinWait(); !done(); spin.SpinOnce())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "The awaited event never came.");
            FrameLoop.Step(0);
        }
    }

    protected static void AssertHttpError(int code, int nativeCode, Error? error) =>
        Assert.Equal((ErrorDomain.Http, code, nativeCode), (error?.Domain, error?.Code, error?.NativeCode));
}
