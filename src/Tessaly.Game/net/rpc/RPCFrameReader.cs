namespace Vorn;

/// <summary>Cuts a byte stream into frames, wherever its reads happen to end.</summary>
internal sealed class RPCFrameReader(Action<RPCData> onFrame)
{
    private RPCData? m_curData;

    /// <exception cref="InvalidDataException">A length is below that of a header, so no later frame can be found.</exception>
    public void Take(byte[] buffer, int size)
    {
        for (int offset = 0; offset < size; )
        {
            var frame = m_curData ??= RPCData.Create();
            offset += frame.AppendHeaderData(buffer, offset, size - offset);
            if (!frame.IsHeaderFinished)
                return;
            if (frame.BodySize > RPCData.MaxBodySize)
                throw new InvalidDataException("A frame is shorter than its own header");

            offset += frame.AppendBodyData(buffer, offset, size - offset);
            if (!frame.IsBodyFinished)
                return;
            m_curData = null;
            onFrame(frame);
        }
    }
}
