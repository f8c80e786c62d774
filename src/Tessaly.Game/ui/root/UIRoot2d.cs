/// <summary>The root of the interface and its layers, from the back to the front. It lasts for the whole run.</summary>
[LuaVisible]
public sealed class UIRoot2d : Component
{
    /// <summary>Marks the object that carries the interface's root rectangle.</summary>
    internal const string RootTag = "UIRoot";

    public SceneObject rootLayer = null!;
    public SceneObject lowPriorityLayer = null!;
    public SceneObject midPriorityLayer = null!;
    public SceneObject highPriorityLayer = null!;
    public SceneObject highestPriorityLayer = null!;

    private static UIRoot2d? m_s_instance;

    public static UIRoot2d? GetInstance() => m_s_instance = m_s_instance.OrNull() ?? Stage.FindComponent<UIRoot2d>();

    protected override void OnCreate()
    {
        SingleInstance.Claim(ref m_s_instance, this);
        if (m_s_instance == this && Stage.FindTagged(RootTag) is { } root)
            Transform.SetParent(root.Transform);
    }

    protected override void OnStart()
    {
        if (m_s_instance == this)
            SceneObject.KeepAcrossScenes();
    }
}
