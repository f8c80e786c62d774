/*
 * Connects one Lua state to the engine's frame loop. Drive stores the state and defines four wait
 * functions in it; until then the three tick overrides do nothing. Each wait function starts a
 * routine on this component, which later calls the Lua function passed as argument 1.
 */
namespace Tessaly;

/// <summary>Runs the scripts' three beats, and the routines that resume their waiting coroutines.</summary>
internal sealed class LuaLoop : Component
{
    private LuaState? m_state;

    public void Drive(LuaState state)
    {
        m_state = state;
        DefineWait(state, "WaitForSeconds", call => Wait.Seconds(call.Get<float>(2)));
        DefineWait(state, "WaitForFixedUpdate", _ => Wait.FixedStep);
        DefineWait(state, "WaitForEndOfFrame", _ => Wait.FrameEnd);
        // A missing argument, or one that is no IPending, reaches Wait.For as null.
        DefineWait(state, "Yield", call => Wait.For(call.Or<object?>(2, null) as IPending));
    }

    protected override void OnTick() => m_state?.Beat(LuaBeat.UpdateBeat, Clock.Delta, Clock.UnscaledDelta);

    protected override void OnLateTick() => m_state?.Beat(LuaBeat.LateUpdateBeat);

    protected override void OnFixedTick() => m_state?.Beat(LuaBeat.FixedUpdateBeat, Clock.FixedDelta);

    private static IEnumerator<Wait> Resume(Wait wait, LuaFunction resume)
    {
        yield return wait;
        // The function is called once and then disposed, even if the call throws.
        using (resume)
            resume.Call();
    }

    private void DefineWait(LuaState state, string name, Func<LuaCall, Wait> waitOf) =>
        state.DefineWait(
            name,
            call =>
            {
                // The wait is built from the arguments here, before the routine starts, so nothing
                // reads the call later.
                StartRoutine(Resume(waitOf(call), call.Get<LuaFunction>(1)));
                return 0;
            }
        );
}
