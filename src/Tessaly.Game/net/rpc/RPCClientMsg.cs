namespace Vorn;

/// <summary>Carries one event of an <see cref="RPCClient"/> to the main thread.</summary>
public sealed class RPCClientMsg : RunloopObserver
{
    internal RPCMsgType m_msgType;
    internal bool m_isSuccess;
    internal RPCData? m_rpcData;
    internal RPCClient? m_client;
    internal RPCConnection? m_connection;

    public override void Operate() => m_client?.OnRunLoop(this);

    public override void Reset() =>
        (m_msgType, m_isSuccess, m_rpcData, m_client, m_connection) = (default, false, null, null, null);
}
