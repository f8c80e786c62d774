/*
 * Builds a fixed scene to be drawn and returns the camera that looks at it. Build sets the fog,
 * adds a light and the ground, then makes one dormant figure and copies it over a grid. Figure
 * joins a chain of bones, a skinned mesh and a looping clip, while Body and Ground both get their
 * meshes from Sheet, which bends a flat grid by a function. A bone's number must mean the same
 * bone in the skin's two arrays and in the indices that WeightsAt gives out.
 */
namespace Tessaly.Dev;

/// <summary>Forty skinned, animated figures of 1,500 triangles each, on a lit and foggy ground that fills the view.</summary>
internal static class SwayingFigures
{
    private const int Columns = 5;
    private const int Rows = 8;
    private const int Bones = 16;
    private const int Rings = 30;
    private const int Sides = 25;
    private const float Height = 2;
    /// <summary>
    /// Sixteen bones leave fifteen gaps, so bone 0 sits at the feet and bone 15 exactly at Height.
    /// </summary>
    private const float BoneLength = Height / (Bones - 1);

    public static Camera Build()
    {
        (Atmosphere.Current.FogStart, Atmosphere.Current.FogEnd) = (15, 40);
        new SceneObject().Add<Light>().Transform.Angles = new Vector3(50, -30, 0);
        new SceneObject().Add(new ShapeRenderer { Mesh = Ground(), SharedMaterials = [new(Shader.Lit)] });
        var figure = Figure();
        // Columns run from x = -3 to 3 and rows from z = -8 to 6, so figure 0 stands at (-3, 0,
        // -8) and figure 39 at (3, 0, 6).
        for (int i = 0; i < Columns * Rows; i++)
            figure.Copy(new Vector3((i % Columns - 2) * 1.5f, 0, (i / Columns - 4) * 2), Quaternion.Identity);

        var camera = new SceneObject().Add(new Camera { Clear = ClearMode.Color });
        camera.Transform.Position = new Vector3(0, 14, -12);
        camera.Transform.Face(Vector3.Zero);
        return camera;
    }

    private static SceneObject Figure()
    {
        var figure = SceneObject.CreateDormant("Figure");
        var skin = new SkinRenderer
        {
            Mesh = Body(),
            SharedMaterials = [new(Shader.Lit)],
            Bones = new Transform[Bones],
            InverseBindMatrices = new Matrix4x4[Bones],
        };
        // The first and last keys are equal, so the loop restarts without a jump.
        var sway = new KeyFrames([0, 0.5f, 1], [Roll(-4), Roll(4), Roll(-4)]);
        List<ClipTrack> tracks = [];
        for (int bone = 0; bone < Bones; bone++)
        {
            // Each bone hangs from the one before, so the rolls add up: at 4 degrees per bone the
            // last is turned by 64.
            skin.Bones[bone] = new SceneObject("Bone", bone == 0 ? figure.Transform : skin.Bones[bone - 1]).Transform;
            skin.Bones[bone].LocalPosition = bone == 0 ? Vector3.Zero : Vectors.Up * BoneLength;
            // At rest the bones are only shifted, not turned, so undoing the summed height is the
            // whole inverse: bone 3 is moved down by three bone lengths.
            skin.InverseBindMatrices[bone] = Matrix4x4.CreateTranslation(0, -bone * BoneLength, 0);
            // The track finds its bone by the path of names below the figure; bone 2 is
            // "Bone/Bone/Bone". Renaming or reparenting the bones breaks these paths.
            tracks.Add(
                new ClipTrack(string.Join('/', Enumerable.Repeat("Bone", bone + 1)), ClipChannel.Rotation, sway)
            );
        }
        figure.Add(skin);
        figure.Add(
            new ClipPlayer { Clips = [new Clip([.. tracks], loops: true) { Name = "sway" }], AutoPlay = "sway" }
        );
        return figure;

        static Vector4 Roll(float degrees) => Rotations.FromAngles(0, 0, degrees).AsVector4();
    }

    private static Mesh Body()
    {
        // The sine of v closes the body to a point at both ends and makes it 0.45 in radius
        // halfway up. 25 sides by 30 rings, with two triangles per cell, give the 1,500 triangles.
        var body = Sheet(
            Sides,
            Rings,
            new Color(0.9f, 0.5f, 0.3f),
            (u, v) =>
                new Vector3(MathF.Cos(u * MathF.Tau), 0, MathF.Sin(u * MathF.Tau)) * MathF.Sin(v * MathF.PI) * 0.45f
                + Vectors.Up * v * Height
        );
        body.SetSkin([.. body.Vertices.ToArray().Select(vertex => WeightsAt(vertex.Position.Y / BoneLength))]);
        return body;
    }

    private static BoneWeights WeightsAt(float bones)
    {
        // Shares a vertex between the two bones around its height. At 3.3 it is 0.7 of bone 3 and
        // 0.3 of bone 4; at 2.8, 0.8 of bone 3 and 0.2 of bone 2. The clamp keeps the second bone
        // in range when rounding puts the top vertex slightly past the last one.
        int nearest = (int)MathF.Round(bones);
        int other = Math.Clamp(nearest + Math.Sign(bones - nearest), 0, Bones - 1);
        float share = Math.Abs(bones - nearest);
        return new BoneWeights((byte)nearest, (byte)other, 0, 0, new Vector4(1 - share, share, 0, 0));
    }

    private static Mesh Ground() =>
        Sheet(1, 1, new Color(0.4f, 0.6f, 0.3f), (u, v) => new Vector3(u - 0.5f, 0, v - 0.5f) * 100);

    private static Mesh Sheet(int across, int along, Color color, Func<float, float, Vector3> surface)
    {
        // Vertices go row by row, across + 1 to a row, which the index arithmetic below relies on.
        // The last column repeats the first one's place on a closed shape such as the body.
        var vertices =
            from row in Enumerable.Range(0, along + 1)
            from column in Enumerable.Range(0, across + 1)
            select new Vertex { Position = surface((float)column / across, (float)row / along), Color = color };
        // Two triangles per cell, sharing a diagonal. With across = 25 the first cell gives 0, 26,
        // 1 and 1, 26, 27.
        var indices =
            from row in Enumerable.Range(0, along)
            from column in Enumerable.Range(0, across)
            from corner in new[] { 0, across + 1, 1, 1, across + 1, across + 2 }
            select row * (across + 1) + column + corner;
        var mesh = new Mesh([.. vertices], [.. indices]);
        mesh.RebuildNormals();
        return mesh;
    }
}
