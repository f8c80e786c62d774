/// <summary>Steps the scene's crowd at the end of every frame.</summary>
public sealed class SimulatorComponent : Component
{
    protected override void OnEnabled() => StartRoutine(Simulate());

    protected override void OnDisabled() => StopRoutines();

    private static IEnumerator<Wait> Simulate()
    {
        while (true)
        {
            yield return Wait.FrameEnd;
            CrowdSimulator.Shared.Step(Clock.Delta);
        }
    }
}
