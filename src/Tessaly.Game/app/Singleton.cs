/// <summary>A component of which a scene has one. Subclasses store themselves when they are created.</summary>
[LuaVisible]
public abstract class Singleton<T> : Component
    where T : Component
{
    private static T? m_s_instance;

    /// <summary>The stored component while it lives, else the first active one in the loaded scenes.</summary>
    public static T? Instance
    {
        get => m_s_instance = m_s_instance.OrNull() ?? Stage.FindComponent<T>();
        set => m_s_instance = value;
    }
}
