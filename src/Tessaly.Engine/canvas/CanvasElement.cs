namespace Tessaly.Engine;

/// <summary>A component that needs a rectangle. It gives its object one, if that has none.</summary>
public abstract class CanvasElement : Component
{
    public UiRect Rect => Transform.Rect!;

    /// <summary>The outermost canvas that this lies on.</summary>
    public Canvas? RootCanvas => Canvas.RootOf(Transform);

    internal void NotifyResized()
    {
        if (InPlay)
            Guarded.Call(static self => self.OnResized(), this);
    }

    internal override void OnAttaching() => SceneObject.GetOrAdd<UiRect>();

    /// <summary>The rectangle's size or pivot has changed while this is in play.</summary>
    protected virtual void OnResized() { }

    /// <summary>The nearest descendant of that name: what a widget takes for a part that it was not given.</summary>
    private protected T? Part<T>(string name)
        where T : class => SceneObject is null ? null : Descendant(Transform, name)?.SceneObject.Get<T>();

    private static Transform? Descendant(Transform top, string name)
    {
        Transform? found = top.Find(name);
        for (int i = 0; found is null && i < top.ChildCount; i++)
            found = Descendant(top.Child(i), name);
        return found;
    }
}
