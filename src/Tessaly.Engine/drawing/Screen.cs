namespace Tessaly.Engine;

/// <summary>The window's drawing area, in pixels from its bottom-left corner.</summary>
public static class Screen
{
    public const int DesignWidth = 750;
    public const int DesignHeight = 1334;

    private static readonly Queue<string> CapturePaths = [];

    static Screen() => FrameLoop.ShutDown += () => Resize(DesignWidth, DesignHeight);

    public static int Width { get; private set; } = DesignWidth;

    public static int Height { get; private set; } = DesignHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>
    /// For the window, and for tests: records the new size. Scripts cannot reach it, since the size is the window's.
    /// </summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    /// <summary>Writes the whole screen to a PNG file once the current frame is drawn.</summary>
    /// <exception cref="ArgumentException">The path could never name a file.</exception>
    public static void Capture(string path) => CapturePaths.Enqueue(CheckPath(path));

    /// <summary>The path as given, or an error at once when it could name no file at all, as an empty one cannot.</summary>
    public static string CheckPath(string path)
    {
        if (path.Length == 0 || path.Contains('\0') || Path.EndsInDirectorySeparator(path))
            throw new ArgumentException($"'{path.Replace("\0", "\\0")}' is no file's path.", nameof(path));
        return path;
    }

    /// <summary>Whether the frame to come is to be written to a file, and so must really be drawn.</summary>
    public static bool IsCaptureRequested => CapturePaths.Count > 0;

    /// <summary>Copies a part of the drawn frame. Call it at the frame's end, before the frame is shown.</summary>
    public static Texture ReadPixels(int x, int y, int width, int height) =>
        Graphics.ReadPixels(null, x, y, width, height);

    internal static void SaveRequestedCaptures()
    {
        while (CapturePaths.TryDequeue(out string? path))
        {
            try
            {
                File.WriteAllBytes(path, ReadPixels(0, 0, Width, Height).EncodePng());
            }
            catch (Exception fault) when (fault.IsFileFault() || fault is ArgumentException)
            {
                Log.Error($"Cannot write the screenshot '{path}': {fault.Message}");
            }
        }
    }
}
