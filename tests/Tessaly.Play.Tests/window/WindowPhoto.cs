using Tessaly.Desktop;

namespace Tessaly.Play.Tests;

/// <summary>
/// What a square window of 100 pixels shows, where a camera at z = -5 with a field of 90 degrees sees x and y from -5
/// to 5 at z = 0, ten pixels to a unit.
/// </summary>
internal static class WindowPhoto
{
    public const int Side = 100;

    public static Color At(Texture image, float x, float y) =>
        image.Pixels[(int)((y + 5) * 10) * Side + (int)((x + 5) * 10)];

    /// <summary>Draws a frame and takes the picture.</summary>
    public static Texture Take(GameWindow window)
    {
        string path = Path.GetTempFileName();
        Screen.Capture(path);
        window.Step(1f / 30);
        var image = Texture.Decode(File.ReadAllBytes(path), path);
        File.Delete(path);
        return image;
    }

    public static void AssertShows(GameWindow window, params (float X, float Y, Color Color)[] spots)
    {
        var image = Take(window);
        foreach (var (x, y, color) in spots)
        {
            var (expected, actual) = (color.ToVector().AsVector3(), At(image, x, y).ToVector().AsVector3());
            float error = MathF.Max(
                Vector3.Abs(expected - actual).X,
                MathF.Max(Vector3.Abs(expected - actual).Y, Vector3.Abs(expected - actual).Z)
            );
            Assert.True(error <= 0.02f, $"Expected {expected} at ({x}, {y}), got {actual}.");
        }
    }
}
