/// <summary>Makes the bright parts of a camera's image glow, by blurring them through a pyramid of half-size images.</summary>
[LuaVisible]
public sealed class BloomEffect : ImageEffect
{
    private const int k_MaxPyramidBlurLevel = 16;
    private const string PackedLevels = "USE_RGBM";

    /// <summary>The game draws in gamma colour space, never in linear; the compositing shader is told so.</summary>
    private const string GammaColorSpace = "COLORSPACE_GAMMA";

    /// <summary>No exposure is measured: both shaders see a plain white one.</summary>
    private const string AutoExposure = "_AutoExposure";

    public float intensity;
    public float threshold;
    public float softKnee;
    public float radius;
    public bool antiFlicker;
    public Texture? lensDirtTexture;
    public float lensDirtIntensity;
    public Shader? bloomShader;
    public Shader? uberShader;

    private readonly Material m_bloomMaterial = new(shader: null);
    private readonly Material m_uberMaterial = new(shader: null);
    private int m_tw;
    private int m_th;

    /// <summary>Mobile platforms blur in eight-bit images, which hold their colours with a multiplier.</summary>
    private bool m_useRGBM;
    private int m_iterations;
    private float m_sampleScale;
    private Vector3 m_curve;

    /// <summary>What this image has taken of the temporary targets. The last blur is among them, so they go back together.</summary>
    private readonly List<RenderTarget> m_taken = [];

    private enum Pass
    {
        Prefilter,
        FirstDownsample,
        Downsample,
        Upsample,
    }

    protected override void OnCreate()
    {
        if (bloomShader is { IsSupported: false })
            Enabled = false;
    }

    protected override void OnEnabled()
    {
        var camera = SceneObject.Require<Camera>();
        (m_tw, m_th) = (camera.PixelWidth / 2, camera.PixelHeight / 2);
        m_useRGBM = Host.IsMobile;

        float levels = MathF.Log2(Math.Max(m_th, 1)) + radius - 8;
        m_iterations = Math.Clamp((int)levels, 1, k_MaxPyramidBlurLevel);
        m_sampleScale = 0.5f + levels - (int)levels;

        float knee = threshold * softKnee + 0.00001f;
        m_curve = new Vector3(threshold - knee, 2 * knee, 0.25f / knee);
    }

    protected override void Apply(RenderTarget source, RenderTarget? destination)
    {
        if (!bloomShader.IsAlive())
        {
            Graphics.Blit(source, destination);
            return;
        }
        PrepareBloomMaterial();
        try
        {
            PrepareUberMaterial(Blur(Filter(source, m_tw, m_th, Pass.Prefilter), level: 0));
            Graphics.Blit(source, destination, m_uberMaterial);
        }
        finally
        {
            m_taken.ForEach(TemporaryTargets.Return);
            m_taken.Clear();
        }
    }

    /// <summary>Halves the image, and adds to that the blur of all the levels below it.</summary>
    private RenderTarget Blur(RenderTarget image, int level)
    {
        var half = Filter(
            image,
            image.Width / 2,
            image.Height / 2,
            level == 0 ? Pass.FirstDownsample : Pass.Downsample
        );
        if (level == m_iterations - 1)
            return half;
        var below = Blur(half, level + 1);
        m_bloomMaterial.Set("_BaseTex", half);
        return Filter(below, half.Width, half.Height, Pass.Upsample);
    }

    private RenderTarget Filter(RenderTarget image, int width, int height, Pass pass)
    {
        var result = TemporaryTargets.Take(width, height, highRange: !m_useRGBM);
        m_taken.Add(result);
        Graphics.Blit(image, result, m_bloomMaterial, (int)pass);
        return result;
    }

    private void PrepareBloomMaterial()
    {
        m_bloomMaterial.Shader = bloomShader;
        m_bloomMaterial.Set(AutoExposure, Texture.White);
        m_bloomMaterial.Set("_Threshold", threshold);
        m_bloomMaterial.Set("_Curve", new Vector4(m_curve, 0));
        m_bloomMaterial.Set("_PrefilterOffs", antiFlicker ? -0.5f : 0);
        m_bloomMaterial.Set("_SampleScale", m_sampleScale);
        if (antiFlicker)
            m_bloomMaterial.Keywords = m_bloomMaterial.Keywords.With("ANTI_FLICKER");
        if (m_useRGBM)
            m_bloomMaterial.Keywords = m_bloomMaterial.Keywords.With(PackedLevels);
    }

    private void PrepareUberMaterial(RenderTarget bloom)
    {
        bool dirty = lensDirtIntensity > 0 && lensDirtTexture.IsAlive();
        m_uberMaterial.Shader = uberShader;
        var keywords = KeywordSet.Empty.With(dirty ? "BLOOM_LENS_DIRT" : "BLOOM").With(GammaColorSpace);
        m_uberMaterial.Keywords = m_useRGBM ? keywords.With(PackedLevels) : keywords;
        m_uberMaterial.Set(AutoExposure, Texture.White);
        m_uberMaterial.Set("_BloomTex", bloom);
        m_uberMaterial.Set("_Bloom_Settings", new Vector4(m_sampleScale, intensity, 0, 0));
        m_uberMaterial.Set("_Bloom_DirtTex", lensDirtTexture);
        m_uberMaterial.Set("_Bloom_DirtIntensity", lensDirtIntensity);
    }
}
