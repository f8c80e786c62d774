using Vorn;

// Operations on an object and everything below it. None of them minds a missing target.
public sealed partial class FXManager
{
    /// <summary>Particles start at 1 + speed times the speed they were authored with, however often this is called.</summary>
    public static void SetFXSpeed(float speed, Transform? target)
    {
        using var emitters = EmittersOf(target);
        foreach (var emitter in emitters)
            emitter.StartSpeedFactor = 1 + speed;
    }

    /// <summary>An effect that has once been set to loop never releases itself again.</summary>
    public static void SetXFLoop(bool loop, Transform? target)
    {
        if (loop)
            FileUtils.UnloadComponent(target.OrNull()?.Sibling<AutoDestroy>());
        using var emitters = EmittersOf(target);
        foreach (var emitter in emitters)
            emitter.Loops = loop;
    }

    public static void SetFxPlay(Transform? target)
    {
        using var emitters = EmittersOf(target);
        foreach (var emitter in emitters)
            emitter.Play();
    }

    public static void SetFxLayer(Transform? target, string layerName)
    {
        if (!target.IsAlive())
            return;
        target.SceneObject.Layer = Layers.Require(layerName);
        foreach (var child in target.Children)
            SetFxLayer(child, layerName);
    }

    /// <inheritdoc cref="Pause"/>
    public static void SetFxPause(Transform? target) { }

    /// <inheritdoc cref="Pause"/>
    public static void SetFxResume(Transform? target) { }

    internal static Scratch<ParticleEmitter> EmittersOf(Transform? target)
    {
        var emitters = new Scratch<ParticleEmitter>();
        target.OrNull()?.SceneObject.CollectBelow(emitters.Items, includeInactive: true);
        return emitters;
    }
}
