namespace Tessaly.Engine;

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The clipboard without a window: it lives and dies with the process.</summary>
internal sealed class PrivateClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
