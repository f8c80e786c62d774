/// <summary>
/// Writes screenshots as PNG files once the frame is drawn. A path that can name no file is refused at the call; a
/// failure to write is logged, and the caller is not told.
/// </summary>
[LuaVisible]
public sealed class CaptureUtil : Component
{
    public void CaptureFullScreen(string path) => Screen.Capture(path);

    /// <summary>As many pixels as the rectangle has units, centred on its pivot.</summary>
    public void CaptureByRect(Camera cam, UiRect rt, string path) =>
        StartRoutine(Capture(cam, rt, Screen.CheckPath(path)));

    private static IEnumerator<Wait> Capture(Camera cam, UiRect rt, string path)
    {
        yield return Wait.FrameEnd;
        var (width, height) = ((int)MathF.Round(rt.Size.X), (int)MathF.Round(rt.Size.Y));
        var centre = cam.WorldToScreen(rt.Transform.Position);
        var picture = Screen.ReadPixels((int)centre.X - width / 2, (int)centre.Y - height / 2, width, height);
        File.WriteAllBytes(path, picture.EncodePng());
        picture.Destroy();
    }
}
