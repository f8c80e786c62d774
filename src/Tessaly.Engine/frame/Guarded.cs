namespace Tessaly.Engine;

/// <summary>Calls out to game code so that an exception ends only that call and is logged.</summary>
public static class Guarded
{
    /// <returns>False if the call threw.</returns>
    public static bool Call(Action? call) => call is null || Call(static action => action(), call);

    /// <returns>False if the call threw.</returns>
    public static bool Call<T>(Action<T>? call, T argument)
    {
        try
        {
            call?.Invoke(argument);
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }
}
