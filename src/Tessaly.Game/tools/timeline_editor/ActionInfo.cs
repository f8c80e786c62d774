/// <summary>The timeline ids of a model's usual clips; 0 binds nothing.</summary>
[LuaVisible]
public sealed class ActionInfo : Component
{
    public int attack01;
    public int attack02;
    public int skill01;
    public int skill02;
    public int skill03;
    public int skill04;
    public int skill05;
    public int skill06;

    /// <summary>
    /// Pairs each id with the name of its own field, and PlayerCollider uses that name as the
    /// clip's name. A field attack01 holding 120 gives ("attack01", 120), so renaming a field
    /// changes which clip its id is bound to.
    /// </summary>
    internal (string Clip, int Id)[] Timelines =>
        [
            (nameof(attack01), attack01),
            (nameof(attack02), attack02),
            (nameof(skill01), skill01),
            (nameof(skill02), skill02),
            (nameof(skill03), skill03),
            (nameof(skill04), skill04),
            (nameof(skill05), skill05),
            (nameof(skill06), skill06),
        ];
}
