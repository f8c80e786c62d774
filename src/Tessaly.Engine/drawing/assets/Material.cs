namespace Tessaly.Engine;

/// <summary>
/// A shader and values for its uniforms. A value that the shader does not declare is kept and ignored, so shaders
/// can be swapped freely; a uniform without a value has its initialiser's, and a sampler reads white.
/// </summary>
public sealed class Material(Shader? shader) : Asset
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private static readonly Dictionary<string, string> TilingNames = [];
    private static readonly Vector4 Untiled = new(1, 1, 0, 0);

    private readonly Dictionary<string, Vector4> _values = [];
    private readonly Dictionary<string, Texture?> _textures = [];

    public Material(string shaderName)
        : this(Shader.Find(shaderName)) { }

    /// <summary>With none, the material draws in the error colour.</summary>
    public Shader? Shader
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            field = value;
            Version++;
        }
    } = shader;

    /// <summary>The names defined for the shader's preprocessor.</summary>
    public KeywordSet Keywords
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            field = value;
            Version++;
        }
    } = KeywordSet.Empty;

    /// <summary>Tints everything. An alpha below 1 fades even a solid surface.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => Set(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => Set(MainTextureProperty, value);
    }

    /// <summary>Shows its back faces too, whatever the shader says.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Blends with what lies behind, whatever the shader says, and hides nothing.</summary>
    public bool Blended { get; set; }

    internal RenderState State
    {
        get
        {
            var state = (Shader.OrNull() ?? Shader.Error).State;
            if (DoubleSided)
                state = state with { Cull = CullMode.Off };
            if (Blended && state.Blend == BlendMode.Opaque)
                state = state with { Blend = BlendMode.Alpha, Depth = DepthMode.Test };
            return state.Blend == BlendMode.Opaque && Color.A < 1 ? state with { Blend = BlendMode.Alpha } : state;
        }
    }

    /// <summary>Changes with every value, texture, keyword or shader that is set.</summary>
    public int Version { get; private set; }

    public void Set(string name, float value) => Set(name, new Vector4(value));

    public void Set(string name, Vector4 value)
    {
        if (_values.TryGetValue(name, out var old) && old == value)
            return;
        _values[name] = value;
        Version++;
    }

    public void Set(string name, Color value) => Set(name, value.ToVector());

    public void Set(string name, Texture? texture)
    {
        if (_textures.TryGetValue(name, out var old) && ReferenceEquals(old, texture))
            return;
        _textures[name] = texture;
        Version++;
    }

    public Vector4? GetVector(string name) => _values.TryGetValue(name, out var value) ? value : null;

    public float GetFloat(string name) => GetVector(name)?.X ?? 0;

    public Color GetColor(string name) => GetVector(name) is { } value ? Color.From(value) : Color.White;

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name).OrNull();

    public void SetTextureScale(string texture, Vector2 scale) =>
        Set(TilingName(texture), Tiling(texture) with { X = scale.X, Y = scale.Y });

    public void SetTextureOffset(string texture, Vector2 offset) =>
        Set(TilingName(texture), Tiling(texture) with { Z = offset.X, W = offset.Y });

    /// <summary>A texture's scale (x, y) and offset (z, w).</summary>
    public Vector4 Tiling(string texture) => GetVector(TilingName(texture)) ?? Untiled;

    public Material Copy()
    {
        var copy = new Material(Shader)
        {
            Name = Name,
            Keywords = Keywords,
            DoubleSided = DoubleSided,
            Blended = Blended,
        };
        foreach (var (name, value) in _values)
            copy._values[name] = value;
        foreach (var (name, texture) in _textures)
            copy._textures[name] = texture;
        return copy;
    }

    // Scrolling textures ask every frame, so each name is built once.
    private static string TilingName(string texture) =>
        TilingNames.TryGetValue(texture, out string? name) ? name : TilingNames[texture] = texture + "_Tiling";
}
