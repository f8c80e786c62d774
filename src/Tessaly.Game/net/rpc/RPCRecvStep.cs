namespace Vorn;

/// <summary>Where the reader of a connection stands in the frame it is gathering.</summary>
internal enum RPCRecvStep
{
    GetHeaderSizeStep,
    RecvHeaderStep,
    RecvBodyStep,
}
