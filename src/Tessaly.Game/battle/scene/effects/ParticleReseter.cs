/// <summary>Rewinds an effect's particles when the pool takes it back.</summary>
public sealed class ParticleReseter : Component
{
    public void OnDespawned()
    {
        using var emitters = FXManager.EmittersOf(Transform);
        foreach (var emitter in emitters)
            emitter.Rewind();
    }
}
