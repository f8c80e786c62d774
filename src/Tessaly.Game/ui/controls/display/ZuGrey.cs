/// <summary>Greys out the images that were active on its element and below when it was created. It starts grey.</summary>
[LuaVisible]
public sealed class ZuGrey : Component
{
    private const string GreyShader = "UI/Default Grey";

    public Material? greyMats;

    [Stored]
    private bool _isGrey = true;
    private List<Image> m_img = [];

    public bool GetIsGrey() => _isGrey;

    public void SetGrey(bool isGrey)
    {
        // The state is stored before the material is checked, so a call made before OnCreate is
        // not lost: OnCreate ends by applying whatever was stored last.
        _isGrey = isGrey;
        if (!greyMats.IsAlive())
            return;
        foreach (Image image in m_img)
            image.OrNull()?.Material = isGrey ? greyMats : null;
    }

    protected override void OnCreate()
    {
        m_img = SceneObject.GetAllBelow<Image>();
        // A material assigned beforehand is kept. Otherwise a single new one is made here and
        // shared by all the images in the list.
        greyMats = greyMats.OrNull() ?? MakeMaterial();
        SetGrey(_isGrey);
    }

    private static Material? MakeMaterial()
    {
        // With no shader manager or no such shader the result is null, and SetGrey then returns
        // before it touches any image.
        if (ShaderMgr.GetInstance()?.FindShader(GreyShader) is { } shader)
            return new Material(shader);
        Logger.Warning($"Can't find shader named {GreyShader}");
        return null;
    }
}
