namespace Tessaly.Engine;

/// <summary>An assembly's component classes, by their names in it, as the build found them.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ComponentClassesAttribute(params string[] names) : Attribute
{
    public IReadOnlyList<string> Names { get; } = names;
}
