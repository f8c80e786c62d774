using System.Runtime.CompilerServices;

namespace Vorn;

/// <summary>
/// A stateless bridge to one service of the module. An operation calls the entry point named by "C", the facade and
/// the operation, so <c>Account.Login</c> calls "CAccountLogin" unless it names another operation.
/// </summary>
public abstract class SDKFacade
{
    private readonly string m_entryPrefix;

    private protected SDKFacade() => m_entryPrefix = "C" + GetType().Name;

    private protected void Call(object?[]? args = null, [CallerMemberName] string operation = "") =>
        Invoke(SDKResult.None, args, operation);

    private protected string? Text(object?[]? args = null, [CallerMemberName] string operation = "") =>
        (string?)Invoke(SDKResult.Text, args, operation);

    private protected int Number(object?[]? args = null, [CallerMemberName] string operation = "") =>
        (int)Invoke(SDKResult.Number, args, operation)!;

    /// <summary>A value that the module made and owns, such as a dictionary.</summary>
    private protected object? Handle(object?[]? args = null, [CallerMemberName] string operation = "") =>
        Invoke(SDKResult.Handle, args, operation);

    /// <summary>The module means yes by exactly 1.</summary>
    private protected bool Truth(object?[]? args = null, [CallerMemberName] string operation = "") =>
        Number(args, operation) == 1;

    /// <summary>Starts the service. The module may call the callbacks on any thread, so they only post events.</summary>
    private protected void Initialise(params SDKCallback[] callbacks)
    {
        Call(operation: "Init");
        Call(Array.ConvertAll(callbacks, callback => (object?)callback), "SetCallback");
    }

    /// <summary>Runs a script's callback. Its failure must not hold up the events behind it.</summary>
    private protected static void Deliver(string warningPrefix, Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Logger.Warning(warningPrefix + exception);
        }
    }

    private protected static Error Failure(int code, int nativeCode, string? description) =>
        new()
        {
            Domain = ErrorDomain.SDK,
            Code = code,
            NativeCode = nativeCode,
            Description = description,
        };

    private object? Invoke(SDKResult result, object?[]? args, string operation) =>
        SDKModule.Call(m_entryPrefix + operation, Array.ConvertAll(args ?? [], ToModuleValue), result);

    private static object? ToModuleValue(object? value) => value is bool truth ? (truth ? 1 : 0) : value;
}
