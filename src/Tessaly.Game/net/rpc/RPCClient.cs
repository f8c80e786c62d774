using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vorn;

/// <summary>The connection to the game server: frames in and out, a heartbeat, and callbacks on the main thread.</summary>
[LuaVisible]
public sealed class RPCClient
{
    /// <summary>The largest read from the socket.</summary>
    public const int MaxRead = 8192;

    internal const string FailurePrefix = "NetWorkError: ";

    private readonly RPCClientTimer m_rpcClientTimer;
    private RPCConnection? m_connection;
    private OnConnectResult? m_onConnectResult;
    private OnDisconnect? m_onDisconnect;
    private OnOneRPCDataFinish? m_onOneRPCDataFinish;
    private volatile bool m_destoryLock;

    public RPCClient()
    {
        Runloop.Instance();
        m_rpcClientTimer = NetworkObjects.Create<RPCClientTimer>();
        m_rpcClientTimer.HeartTime = HeartTime;
        m_rpcClientTimer.OnHeartTimeReachCallback = OnHeartTimeReach;
    }

    public delegate void OnConnectResult(bool result);

    public delegate void OnDisconnect();

    /// <summary>The frame is reused once the callback returns: copy what you keep, and never send or recycle it.</summary>
    public delegate void OnOneRPCDataFinish(RPCData rpcData);

    public bool IsConnected => m_connection is { IsConnected: true };

    /// <summary>Whether the peer closed the connection, or it broke.</summary>
    public bool IsDisconnect => m_connection is { IsDisconnect: true };
    public string? Name { get; set; } = "";
    public ushort HeartCmd { get; set; }

    /// <summary>Seconds allowed for connecting and for each write, from the next <see cref="Connect"/> on.</summary>
    public int SendTimeout { get; set; } = 10;

    /// <summary>Kept for the scripts; a silent server is never dropped.</summary>
    public int RecvTimeout { get; set; } = 30;

    /// <summary>Seconds between heartbeats. The beat keeps the period that it had when the client was made.</summary>
    public int HeartTime { get; set; } = 15;

    // A destroyed client calls back no more, so it holds no callback: a script's function that holds the client would
    // otherwise keep both alive for good.
    public OnConnectResult? OnConnectResultCallback
    {
        set => m_onConnectResult = m_destoryLock ? null : value;
    }

    public OnDisconnect? OnDisconnectCallback
    {
        set => m_onDisconnect = m_destoryLock ? null : value;
    }

    public OnOneRPCDataFinish? OnOneRPCDataFinishCallback
    {
        set => m_onOneRPCDataFinish = m_destoryLock ? null : value;
    }

    /// <summary>An attempt that cannot even start, for an unknown host or a bad port, is logged and gives no result.</summary>
    public void Connect(string host, int port)
    {
        if (m_destoryLock)
            return;
        try
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(port);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);
            var addresses = Resolve(host, port);
            var replaced = m_connection;
            m_connection = new RPCConnection(this, addresses[0].AddressFamily);
            replaced?.Dispose();
            m_connection.Open(addresses, port);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            Log.Error(FailurePrefix + exception.Message);
        }
    }

    /// <summary>Takes the frame over while connected; otherwise it stays with the caller.</summary>
    public void SendData(RPCData rpcData)
    {
        try
        {
            if (m_connection is { IsConnected: true, IsDisconnect: false, CanWrite: true })
                m_connection.Send(rpcData);
        }
        catch (InvalidOperationException exception)
        {
            Log.Error(FailurePrefix + exception.Message);
        }
    }

    /// <summary>No callback runs after this; the connection closes when the run loop next drains.</summary>
    public void Destory()
    {
        Post(RPCMsgType.RPCDestory, null);
        m_destoryLock = true;
        (m_onConnectResult, m_onDisconnect, m_onOneRPCDataFinish) = (null, null, null);
    }

    public void OnRunLoop(RPCClientMsg msg)
    {
        // The connection reads on only while few of its frames wait, so each one must be counted off, even dropped.
        int weight = msg is { m_msgType: RPCMsgType.OneRPCDataFinish, m_rpcData: { } frame }
            ? ReceiveWindow.Weight(frame)
            : 0;
        try
        {
            if (msg.m_msgType == RPCMsgType.RPCDestory)
                Close();
            else if (!m_destoryLock && msg.m_connection == m_connection)
                Deliver(msg);
        }
        finally
        {
            if (weight > 0)
                msg.m_connection?.FrameHandled(weight);
        }
    }

    /// <summary>Any thread. False when the event was dropped.</summary>
    internal bool Post(RPCMsgType type, RPCConnection? connection, RPCData? frame = null, bool isSuccess = false)
    {
        if (m_destoryLock || Runloop.Create<RPCClientMsg>() is not { } msg)
            return false;
        (msg.m_msgType, msg.m_isSuccess, msg.m_rpcData) = (type, isSuccess, frame);
        (msg.m_client, msg.m_connection) = (this, connection);
        Runloop.Add(msg);
        return true;
    }

    private static IPAddress[] Resolve(string host, int port)
    {
        ArgumentException.ThrowIfNullOrEmpty(host);
        var (name, family) = IPV6Util.GetIpType(host, port.ToString(CultureInfo.InvariantCulture));
        return Dns.GetHostAddresses(name, family) is [_, ..] addresses
            ? addresses
            : throw new SocketException((int)SocketError.HostNotFound);
    }

    private void Deliver(RPCClientMsg msg)
    {
        switch (msg.m_msgType)
        {
            case RPCMsgType.ConnectResult:
                m_onConnectResult?.Invoke(msg.m_isSuccess);
                break;
            case RPCMsgType.Disconnnect:
                m_onDisconnect?.Invoke();
                break;
            case RPCMsgType.OneRPCDataFinish when m_onOneRPCDataFinish is { } callback:
                callback(msg.m_rpcData!);
                RPCData.Recycle(msg.m_rpcData);
                break;
        }
    }

    private void OnHeartTimeReach()
    {
        if (!IsConnected)
            return;
        var beat = RPCData.Create();
        beat.SetData(HeartCmd, null, 0);
        SendData(beat);
    }

    private void Close()
    {
        Log.Warning("DestoryOperate");
        m_rpcClientTimer.OrNull()?.SceneObject.Destroy();
        m_connection?.Dispose();
    }
}
