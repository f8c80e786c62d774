namespace Tessaly.Engine;

/// <summary>A point of view that looks along its transform's z axis. Scale has no effect on it.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Active = [];

    /// <summary>The first enabled camera whose object has <see cref="MainTag"/>.</summary>
    public static Camera? Main => Active.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    [Stored]
    public float Depth { get; set; }

    [Stored]
    public ClearMode Clear { get; set; }

    [Stored]
    public Color Background { get; set; } = Color.Black;

    /// <summary>The layers that it draws.</summary>
    [Stored]
    public int LayerMask { get; set; } = Layers.Everything;

    /// <summary>Vertical, in degrees.</summary>
    [Stored]
    public float FieldOfView { get; set; } = 60;

    /// <summary>Without perspective, and so without fog: for the interface.</summary>
    [Stored]
    public bool Orthographic { get; set; }

    /// <summary>How many world units an orthographic camera sees from bottom to top.</summary>
    [Stored]
    public float OrthographicHeight { get; set; } = 10;

    [Stored]
    public float Near { get; set; } = 0.3f;

    [Stored]
    public float Far { get; set; } = 1000;

    /// <summary>Asks for a depth buffer, which every camera's image has anyway.</summary>
    public bool KeepsDepth { get; set; }

    /// <summary>Where it draws; none for the screen.</summary>
    public RenderTarget? Target { get; set; }

    public int PixelWidth => Target.OrNull()?.Width ?? Screen.Width;

    public int PixelHeight => Target.OrNull()?.Height ?? Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    public Matrix4x4 WorldToClip => WorldToLocal() * Projection();

    /// <summary>The enabled image effects on its object, in component order.</summary>
    internal List<ImageEffect> Effects { get; } = [];

    internal bool HasEffects => Effects.Count > 0;

    /// <summary>From clip space to the world direction of the ray through that point.</summary>
    internal Matrix4x4 ClipToDirection =>
        Matrix4x4.CreateScale(new Vector3(HalfSizeAt(1), 1)) * Matrix4x4.CreateFromQuaternion(Transform.Rotation);

    private Vector2 HalfPixels => new Vector2(PixelWidth, PixelHeight) / 2;

    public bool SeesLayer(int layer) => Layers.Contains(LayerMask, layer);

    /// <summary>Pixels in x and y; z is the distance in front of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var local = Transform.DirectionToLocal(point - Transform.Position);
        var halfSize = HalfSizeAt(local.Z);
        var clip = halfSize.Y == 0 ? Vector2.Zero : new Vector2(local.X, local.Y) / halfSize;
        return new Vector3((clip + Vector2.One) * HalfPixels, local.Z);
    }

    /// <summary>The inverse of <see cref="WorldToScreen"/>.</summary>
    public Vector3 ScreenToWorld(Vector3 point)
    {
        var clip = new Vector2(point.X, point.Y) / HalfPixels - Vector2.One;
        var local = new Vector3(clip * HalfSizeAt(point.Z), point.Z);
        return Transform.Position + Transform.DirectionToWorld(local);
    }

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray RayThrough(Vector2 pixel)
    {
        var origin = ScreenToWorld(new Vector3(pixel, Near));
        return new Ray(origin, ScreenToWorld(new Vector3(pixel, Far)) - origin);
    }

    internal static void CollectInOrder(List<Camera> cameras)
    {
        cameras.Clear();
        foreach (var camera in Active)
        {
            int place = cameras.Count;
            while (place > 0 && cameras[place - 1].Depth > camera.Depth)
                place--;
            cameras.Insert(place, camera);
            camera.CollectEffects();
        }
    }

    internal View ViewInto(RenderTarget? target) =>
        new(target)
        {
            ClearColor = Clear == ClearMode.Color ? Background : null,
            ClearDepth = Clear != ClearMode.Nothing,
            WorldToClip = WorldToClip,
            Eye = Transform.Position,
            Forward = Transform.Forward,
            FogPlane = Orthographic ? default : Atmosphere.Current.FogPlane(Transform.Position, Transform.Forward),
        };

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);

    private void CollectEffects()
    {
        Effects.Clear();
        foreach (var component in SceneObject.Components)
        {
            if (component is ImageEffect { InPlay: true } effect)
                Effects.Add(effect);
        }
    }

    internal Vector2 HalfSizeAt(float distance) =>
        new Vector2(Aspect, 1)
        * (Orthographic ? OrthographicHeight / 2 : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    private Matrix4x4 WorldToLocal() =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    // Clip space is left-handed like the world, with depth from -1 at the near plane to 1 at the far one.
    private Matrix4x4 Projection()
    {
        var projection = Matrix4x4.CreateScale(new Vector3(Vector2.One / HalfSizeAt(1), 1));
        float span = Far - Near;
        return Orthographic
            ? projection with
            {
                M33 = 2 / span,
                M43 = -(Far + Near) / span,
            }
            : projection with
            {
                M33 = (Far + Near) / span,
                M34 = 1,
                M43 = -2 * Far * Near / span,
                M44 = 0,
            };
    }
}
