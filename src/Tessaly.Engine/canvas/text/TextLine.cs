namespace Tessaly.Engine;

/// <summary>The cells from <paramref name="Start"/> up to, but without, <paramref name="End"/>. Measures are pixels.</summary>
/// <param name="Width">The pen's travel, less the spaces at which the line was wrapped.</param>
/// <param name="Baseline">How far the baseline lies below the top of the text.</param>
/// <param name="Bottom">How far the line's lower edge lies below the top of the text.</param>
internal readonly record struct TextLine(int Start, int End, float Width, float Baseline, float Bottom);
