namespace Tessaly.Engine;

/// <summary>The names of the built-in shaders for graphics.</summary>
public static class CanvasShaders
{
    public const string Default = "UI/Default";
    public const string Text = "UI/Text";
    public const string Grey = "UI/Default Grey";

    /// <summary>Text with pictures from the material's "_EmojiTex".</summary>
    public const string Emoji = "UI/Emoji";

    internal static Material DefaultMaterial { get; } = new(Default);

    internal static Material TextMaterial { get; } = new(Text);
}
