/*
 * Paints cameras that have a live render target first, then the remaining ones towards the screen,
 * and the overlay on top. One shared queue serves each view in turn: Begin empties it, the
 * registered sources submit into it, and its sorted calls go to the backend before the next Begin.
 * Hidden cameras stop after submitting. Effects hand images along through temporary targets.
 */
namespace Tessaly.Engine;

/// <summary>Draws one frame: every camera in order, each followed by its image effects, and then the overlay.</summary>
internal static class FramePainter
{
    private const float OverlayDepth = 10_000;

    private static readonly DrawQueue Queue = new();
    private static readonly List<Camera> Cameras = [];
    private static readonly Material Sky = new("Sky");

    public static void Paint()
    {
        Camera.CollectInOrder(Cameras);
        foreach (var camera in Cameras)
        {
            if (camera.Target.OrNull() is { } target)
                PaintOffScreen(camera, target);
        }
        Cameras.RemoveAll(static camera => camera.Target.IsAlive());
        PaintScreen();
        PaintOverlay();
        TemporaryTargets.EndFrame();
        Screen.SaveRequestedCaptures();
    }

    private static void PaintOffScreen(Camera camera, RenderTarget target)
    {
        // Effects read one image and write another, so a camera that has them draws into a scratch
        // target and its last effect fills the real one.
        var image = camera.HasEffects ? TemporaryTargets.Take(target.Width, target.Height, hasDepth: true) : target;
        PaintCamera(camera, image);
        ApplyEffects(camera, image, target);
    }

    // An effect works on everything below it, so cameras draw off screen until the last one that has any.
    private static void PaintScreen()
    {
        int hidden = ScreenCover.Hidden(Cameras);
        for (int i = 0; i < hidden; i++)
            LookWithoutDrawing(Cameras[i]);
        Cameras.RemoveRange(0, hidden);
        var lastWithEffects = Cameras.FindLast(static camera => camera.HasEffects);
        var image = lastWithEffects is null ? null : TakeScreenSized();
        // With no camera left, or a first one that clears neither to a colour nor to the sky, an
        // empty draw blackens the image so that old pixels do not show.
        if (Cameras is not [{ Clear: ClearMode.Color or ClearMode.Sky }, ..])
            Graphics.Backend.Draw(new View(image) { ClearColor = Color.Black, ClearDepth = true }, []);
        foreach (var camera in Cameras)
        {
            PaintCamera(camera, image);
            if (image is null || !camera.HasEffects)
                continue;
            // Null stands for the screen. If A and B have effects and C has none, A's result goes
            // to a new target on which B draws, B's goes to the screen, and C draws straight
            // there.
            var next = camera == lastWithEffects ? null : TakeScreenSized();
            ApplyEffects(camera, image, next);
            image = next;
        }
    }

    private static RenderTarget TakeScreenSized() => TemporaryTargets.Take(Screen.Width, Screen.Height, hasDepth: true);

    private static void PaintCamera(Camera camera, RenderTarget? target)
    {
        Queue.Begin(camera, camera.ViewInto(target));
        if (camera.Clear == ClearMode.Sky)
        {
            // The last of the solid calls, so that only the pixels left uncovered are shaded.
            var sky = new DrawCall(Graphics.FullScreen, Graphics.FullScreen.Whole, Sky, camera.ClipToDirection);
            Queue.Add(sky, int.MaxValue, Vector3.Zero);
        }
        DrawSources();
    }

    /// <summary>What a camera sees counts as seen; its calls go nowhere.</summary>
    private static void LookWithoutDrawing(Camera camera)
    {
        Queue.Begin(camera, camera.ViewInto(null));
        Submit();
    }

    private static void PaintOverlay()
    {
        var pixels = Matrix4x4.CreateOrthographicOffCenter(
            0,
            Screen.Width,
            0,
            Screen.Height,
            -OverlayDepth,
            OverlayDepth
        );
        Queue.Begin(null, new View(null) { WorldToClip = pixels });
        DrawSources();
    }

    private static void DrawSources()
    {
        Submit();
        Graphics.Backend.Draw(Queue.View, Queue.Sort());
    }

    private static void Submit()
    {
        // A source that throws loses only the rest of its own calls; those it had already queued
        // are still drawn.
        for (int i = 0; i < Graphics.Sources.Count; i++)
            Guarded.Call(static source => source.Submit(Queue), Graphics.Sources[i]);
    }

    private static void ApplyEffects(Camera camera, RenderTarget image, RenderTarget? destination)
    {
        foreach (var effect in camera.Effects)
        {
            var output = effect == camera.Effects[^1] ? destination : TemporaryTargets.Take(image.Width, image.Height);
            effect.ApplySafely(image, output);
            // Return ignores a target that is not on loan. Giving the image back once it is read
            // lets a later effect reuse it: of four effects, the third can write where the first
            // did.
            TemporaryTargets.Return(image);
            image = output ?? image;
        }
    }
}
