using Tessaly.Engine;

public sealed class ReaderFaultsTests
{
    // What the glTF reader throws, wrapped as it wraps its causes, comes out as our kind of fault and never its words.
    [Theory]
    [InlineData("kind", "it holds something that glTF readers do not read")]
    [InlineData("unsupported", "it holds something that glTF readers do not read")]
    [InlineData("base64", "some of its embedded data is not valid Base64")]
    [InlineData("other", "it is damaged")]
    public void AReadersFaultIsSaidInOurWords(string fault, string reason)
    {
        Exception cause = fault switch
        {
            "kind" => new NoCodeFor("VEC7"),
            "unsupported" => new NotSupportedException("Unsupported thing"),
            "base64" => new FormatException("The input is not a valid Base-64 string"),
            _ => new InvalidOperationException("Something odd"),
        };
        string said = ReaderFaults.Translate(new InvalidOperationException("wrapped", cause));
        Assert.Equal($"it is not a glTF 2.0 model that can be read: {reason}.", said);
    }

    /// <summary>What the reader throws for a kind of data it has no code for: known by its result code alone.</summary>
    private sealed class NoCodeFor : Exception
    {
        public NoCodeFor(string kind)
            : base($"no code for {kind}") => HResult = unchecked((int)0x80004001);
    }
}
