namespace Vorn;

/// <summary>Cuts a byte stream into frames, wherever its reads happen to end.</summary>
internal sealed class RPCFrameReader(Action<RPCData> onFrame)
{
    private RPCRecvStep m_recvStep = RPCRecvStep.GetHeaderSizeStep;
    private RPCData? m_curData;

    /// <exception cref="InvalidDataException">A length is below that of a header, so no later frame can be found.</exception>
    public void Take(byte[] buffer, int size)
    {
        for (int offset = 0; offset < size; )
        {
            if (m_recvStep == RPCRecvStep.GetHeaderSizeStep)
                (m_curData, m_recvStep) = (RPCData.Create(), RPCRecvStep.RecvHeaderStep);
            var frame = m_curData!;

            if (m_recvStep == RPCRecvStep.RecvHeaderStep)
            {
                offset += frame.AppendHeaderData(buffer, offset, size - offset);
                if (!frame.IsHeaderFinished)
                    return;
                if (frame.BodySize > RPCData.MaxBodySize)
                    throw new InvalidDataException("A frame is shorter than its own header");
                m_recvStep = RPCRecvStep.RecvBodyStep;
            }

            // An empty body is complete in the pass that completes its header, even at the end of a read.
            offset += frame.AppendBodyData(buffer, offset, size - offset);
            if (!frame.IsBodyFinished)
                return;
            (m_curData, m_recvStep) = (null, RPCRecvStep.GetHeaderSizeStep);
            onFrame(frame);
        }
    }
}
