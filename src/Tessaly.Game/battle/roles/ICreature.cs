/// <summary>Something that takes part in a battle.</summary>
public interface ICreature
{
    SceneObject SelfObject { get; }

    /// <summary>The model, which moves; the role's root stays where it was spawned.</summary>
    Transform SelfTransform { get; }

    void RemoveSelf(float sec);
}
