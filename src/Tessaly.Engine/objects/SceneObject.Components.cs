using System.Runtime.InteropServices;

namespace Tessaly.Engine;

// Lookups match subclasses and interfaces, and work on an inactive object.
public sealed partial class SceneObject
{
    /// <summary>In the order added, the transform first. Not to be held across calls that may add or destroy one.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public Component Add(Type type) =>
        type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type != typeof(Transform)
            ? Add((Component)Activator.CreateInstance(type, nonPublic: true)!)
            : throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));

    /// <summary>Adds a component whose members are already set. On an active object its creation hook runs at once.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Attach(component);
        component.Refresh();
        return component;
    }

    /// <summary>
    /// The same as <see cref="Add{T}(T)"/> for a component just made, for a copy being built: on an inactive object
    /// such a component has nothing to bring in line.
    /// </summary>
    internal Component AddNew(Component component)
    {
        Attach(component);
        if (IsActive || component.InPlay || component.RoutineCount > 0)
            component.Refresh();
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed '{Name}'.");
        component.SceneObject = this;
        component.OnAttaching();
        _components.Add(component);
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var component in Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>For a component that the content must provide: its absence is an error that names this object.</summary>
    public T Require<T>()
        where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Transform.Path}' has no {typeof(T).Name}.");

    /// <summary>The nearest match on this object or above it.</summary>
    public T? GetAbove<T>()
        where T : class => Get<T>() ?? Transform.Parent?.SceneObject.GetAbove<T>();

    /// <summary>The first match on this object or below it, depth first.</summary>
    public T? GetBelow<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if (
                (includeInactive || child.SceneObject.Active)
                && child.SceneObject.GetBelow<T>(includeInactive) is { } match
            )
                return match;
        }
        return null;
    }

    /// <summary>Appends this object's matches to the list.</summary>
    public void Collect<T>(List<T> into)
    {
        foreach (var component in Components)
        {
            if (component is T match)
                into.Add(match);
        }
    }

    /// <summary>Appends the matches on this object and below it, depth first.</summary>
    public void CollectBelow<T>(List<T> into, bool includeInactive = false)
    {
        Collect(into);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.Active)
                child.SceneObject.CollectBelow(into, includeInactive);
        }
    }

    public List<T> GetAllBelow<T>(bool includeInactive = false)
    {
        List<T> found = [];
        CollectBelow(found, includeInactive);
        return found;
    }

    internal void Remove(Component component) => _components.Remove(component);
}
