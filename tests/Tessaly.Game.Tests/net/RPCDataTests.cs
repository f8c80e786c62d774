/*
 * Tests the frame format without a network: the reader that cuts a byte stream into frames, the
 * frame that is filled for sending, and the pool that frames are created from and recycled to.
 */
using Vorn;

public sealed class RPCDataTests
{
    [Fact]
    public void AStreamSplitAtEveryBoundaryGivesTheSameFrames()
    {
        // Three frames in 15 bytes, fed in three reads that may be empty. The zero inside the
        // second body must not end it, and FFFF must read as 65535, not as a negative number.
        byte[] stream = Convert.FromHexString("00040009" + "0007000A410042" + "0004FFFF");
        for (int first = 0; first <= stream.Length; first++)
        {
            for (int second = first; second <= stream.Length; second++)
            {
                List<string> frames = [];
                var reader = new RPCFrameReader(frame =>
                    frames.Add($"{frame.Cmd}:{Convert.ToHexString(frame.LuaByteBuffer())}")
                );
                foreach (byte[] read in new[] { stream[..first], stream[first..second], stream[second..] })
                    reader.Take(read, read.Length);
                Assert.Equal(["9:", "10:410042", "65535:"], frames);
            }
        }
    }

    /// <summary>
    /// 65,532 plus the 4-byte head is 65,536, one more than a 16-bit length can hold. The same
    /// frame must work normally afterwards.
    /// </summary>
    [Theory]
    [InlineData(70_000, 65_532)]
    [InlineData(2, 3)]
    [InlineData(2, -1)]
    public void ABodyThatDoesNotFitIsRefusedBeforeAnythingIsWritten(int available, int size)
    {
        var frame = new RPCData();
        Assert.ThrowsAny<ArgumentException>(() => frame.SetData(1, new byte[available], size));
        frame.SetData(7, "abcd"u8.ToArray(), 3);
        Assert.Equal("00070007616263", Convert.ToHexString(frame.Outgoing.Span));
    }

    [Fact]
    public void ThePoolKeepsALimitedNumberOfFrames()
    {
        // All 100 are created before any is recycled, so they are distinct objects.
        RPCData[] frames = [.. Enumerable.Range(0, 100).Select(_ => RPCData.Create())];
        Array.ForEach(frames, RPCData.Recycle);
        Assert.InRange(frames.Count(_ => frames.Contains(RPCData.Create())), 1, RPCData.MaxRecycle);
    }
}
