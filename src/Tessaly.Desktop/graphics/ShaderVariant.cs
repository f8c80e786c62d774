using System.Globalization;

namespace Tessaly.Desktop;

/// <summary>
/// Everything that is decided when a shader is compiled. Software OpenGL runs both sides of a branch, so a feature
/// that a draw call does not use must be absent from its program.
/// </summary>
internal readonly record struct ShaderVariant(
    int Pass,
    KeywordSet Keywords,
    int Bones = 0,
    int PointLights = 0,
    bool Textured = true,
    FogMode Fog = FogMode.Linear
)
{
    public string Preamble =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"""
            #version 330 core
            #define MAX_BONES {SkinRenderer.MaxBones}
            #define BONES {Bones}
            #define POINT_LIGHTS {PointLights}
            #define TEXTURED {(Textured ? 1 : 0)}
            #define FOG_MODE {(int)Fog}
            {string.Concat(Keywords.Names.Select(keyword => $"#define {keyword}\n"))}
            """
        );

    public static ShaderVariant For(in DrawCall call) =>
        new(
            call.Pass,
            call.Material.Keywords,
            call.Bones.IsEmpty ? 0 : call.Mesh.BonesPerVertex,
            BitOperations.PopCount(call.LightMask),
            call.MainTexture is not null,
            Atmosphere.Current.FogMode
        );
}
