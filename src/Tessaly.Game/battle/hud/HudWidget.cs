/// <summary>
/// One widget of a role's HUD, from its load to its release. It may arrive inside the call, later, or when it is no
/// longer wanted.
/// </summary>
internal sealed class HudWidget<T>
    where T : Component
{
    private object? m_request;

    public T? Widget
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>Does nothing while the widget is there or on its way.</summary>
    public void Load(string path, Action<T> onArrival)
    {
        if (Widget is not null || m_request is not null)
            return;
        var request = m_request = new object();
        FileUtils.LoadAndNewResAsync(
            path,
            instance =>
            {
                if (m_request != request)
                {
                    FileUtils.UnloadRes(instance.Transform);
                    return;
                }
                m_request = null;
                onArrival(Widget = instance.Require<T>());
            }
        );
    }

    public void Release(float delay = 0)
    {
        FileUtils.UnloadRes(Widget?.Transform, delay);
        (Widget, m_request) = (null, null);
    }
}
