/// <summary>
/// A test whose case only the superuser can set up (a small disk mounted for it, a file that cannot be moved); for anyone
/// else it is skipped, with the reason.
/// </summary>
public sealed class SuperuserFactAttribute : FactAttribute
{
    public SuperuserFactAttribute()
    {
        if (Environment.UserName != "root")
            Skip = "Only the superuser can mount a small disk or mark a file immutable.";
    }
}
