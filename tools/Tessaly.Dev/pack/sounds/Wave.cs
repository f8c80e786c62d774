namespace Tessaly.Dev;

/// <summary>The shapes that an oscillator makes.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}
