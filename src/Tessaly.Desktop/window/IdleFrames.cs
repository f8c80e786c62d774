namespace Tessaly.Desktop;

/// <summary>
/// Spares drawing a frame that would look like the one on the screen. Every frame's draws leave a fingerprint: what is
/// drawn where, with what, seen from where, under which light. Once two frames in a row have left the same one, the
/// next is only fingerprinted, not drawn, and the screen keeps its picture. A frame that turns out to differ is drawn
/// from the next frame on, so a change shows one frame late; the screen is drawn again at least once a second all
/// the same, for whatever the desktop may have painted over it.
/// </summary>
internal sealed class IdleFrames(IGraphicsBackend drawer) : IGraphicsBackend
{
    private static readonly TimeSpan Refresh = TimeSpan.FromSeconds(1);

    private readonly System.Diagnostics.Stopwatch _sinceDrawn = new();
    private Fingerprint _print;
    private long _last;
    private int _alike;
    private bool _sparing;
    private Vector2 _size;

    /// <summary>Frames fingerprinted and not drawn, since the window opened.</summary>
    public long Spared { get; private set; }

    /// <summary>Decides whether this frame is drawn. A request for the screen's pixels always draws.</summary>
    public void BeginFrame(bool mustDraw)
    {
        bool resized = Screen.Size != _size;
        _size = Screen.Size;
        _sparing = !mustDraw && !resized && _alike >= 2 && _sinceDrawn.IsRunning && _sinceDrawn.Elapsed < Refresh;
        _print = new Fingerprint();
        if (!_sparing)
            _sinceDrawn.Restart();
    }

    /// <summary>Whether the frame was drawn, and so must be shown.</summary>
    public bool EndFrame()
    {
        long print = _print.Value;
        _alike = print == _last ? _alike + 1 : 0;
        _last = print;
        if (_sparing)
            Spared++;
        return !_sparing;
    }

    public void Draw(in View view, ReadOnlySpan<DrawCall> calls)
    {
        _print.Add(view);
        foreach (ref readonly var call in calls)
            _print.Add(call);
        if (!_sparing)
            drawer.Draw(view, calls);
    }

    public void ReadPixels(RenderTarget? source, int x, int y, Texture image) => drawer.ReadPixels(source, x, y, image);

    public bool Compile(Shader shader) => drawer.Compile(shader);

    /// <summary>A 64-bit hash of everything that a frame's draws depend on.</summary>
    private struct Fingerprint()
    {
        private const ulong Prime = 0x100000001b3;

        public long Value { get; private set; } = unchecked((long)0xcbf29ce484222325);

        public void Add(in View view)
        {
            Add(view.Target);
            Add(view.ClearColor?.ToVector() ?? new Vector4(-1));
            Add(view.ClearDepth ? 1 : 0);
            Add(view.WorldToClip);
            Add(view.Eye);
            Add(view.FogPlane);
            if (view.Lighting is { } lighting)
            {
                Add(lighting.TowardMainLight);
                Add(lighting.MainColor);
                foreach (var point in lighting.Points)
                {
                    Add(point.Position);
                    Add(new Vector4(point.Color, point.Range));
                }
            }
            var air = Atmosphere.Current;
            foreach (
                var color in (ReadOnlySpan<Color>)[air.Zenith, air.Horizon, air.SkyLight, air.GroundLight, air.FogColor]
            )
                Add(color.ToVector());
        }

        public void Add(in DrawCall call)
        {
            Add(call.Mesh);
            Add(call.Mesh.Version);
            Add(call.Range.GetHashCode());
            Add(call.Material);
            Add(call.Material.Version);
            Add(call.LocalToWorld);
            if (call.MainTexture is { } texture)
            {
                Add(texture);
                Add(texture.Version);
                Add((int)texture.Wrap);
            }
            Add(call.Clip?.GetHashCode() ?? 0);
            foreach (var bone in call.Bones.Span)
                Add(bone);
            Add(call.Pass);
            Add(call.State.GetHashCode());
            Add((int)call.LightMask);
        }

        private void Add(object? thing) =>
            Add(thing is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(thing));

        private void Add(int value) => Value = unchecked((long)(((ulong)Value ^ (uint)value) * Prime));

        private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        private void Add(Vector3 vector)
        {
            Add(vector.X);
            Add(vector.Y);
            Add(vector.Z);
        }

        private void Add(Vector4 vector)
        {
            Add(vector.X);
            Add(vector.Y);
            Add(vector.Z);
            Add(vector.W);
        }

        private void Add(in Matrix4x4 matrix)
        {
            Add(new Vector4(matrix.M11, matrix.M12, matrix.M13, matrix.M14));
            Add(new Vector4(matrix.M21, matrix.M22, matrix.M23, matrix.M24));
            Add(new Vector4(matrix.M31, matrix.M32, matrix.M33, matrix.M34));
            Add(new Vector4(matrix.M41, matrix.M42, matrix.M43, matrix.M44));
        }
    }
}
