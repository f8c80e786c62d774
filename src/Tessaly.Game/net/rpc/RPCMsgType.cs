namespace Vorn;

/// <summary>What an <see cref="RPCClientMsg"/> reports.</summary>
internal enum RPCMsgType
{
    Unknow,
    ConnectResult,
    Disconnnect,
    OneRPCDataFinish,
    RPCDestory,
}
