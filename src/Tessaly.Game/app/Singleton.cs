/// <summary>A component of which a scene has one. Subclasses store themselves when they are created.</summary>
[LuaVisible]
public abstract class Singleton<T> : Component
    where T : Component
{
    private static T? m_s_instance;

    /// <summary>
    /// The stored component while it lives, else the first active one in the loaded scenes. Storing another while one
    /// lives keeps the first: a copy that a script adds cannot take its place.
    /// </summary>
    public static T? Instance
    {
        get => m_s_instance = m_s_instance.OrNull() ?? Stage.FindComponent<T>();
        set => SingleInstance.Claim(ref m_s_instance, value);
    }
}

/// <summary>How the components that the game has one of take their place.</summary>
public static class SingleInstance
{
    /// <summary>Holds the candidate unless a live one is held already; none clears the place.</summary>
    public static void Claim<T>(ref T? held, T? candidate)
        where T : Component => held = candidate is null ? null : held.OrNull() ?? candidate;
}
