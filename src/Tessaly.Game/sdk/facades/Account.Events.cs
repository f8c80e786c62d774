/*
 * Receives the module's login, logout, binding and share reports and hands them to callbacks set
 * by scripts. An unmanaged On... method turns native text into a string and posts the matching
 * managed handler through NativeCallback. That handler settles whether there is an Error and
 * queues an event with SDKSyncEvent.Post. Operate then takes the event's values and calls the
 * delegate held by the Account that SDKCenter returns.
 */
using System.Runtime.InteropServices;

namespace Vorn;

public sealed unsafe partial class Account
{
    /// <summary>
    /// Each pair joins a managed handler to the unmanaged entry that forwards to it. The cast to
    /// nint drops the signature, so a changed parameter list must be changed in the cast as well.
    /// Initialise calls CAccountInit first, then passes the pairs in this order to
    /// CAccountSetCallback, which makes the order part of the contract.
    /// </summary>
    public Account() =>
        Initialise(
            new(LoginFinished, (nint)(delegate* unmanaged<int, byte*, void>)&OnLoginFinished),
            new(LoginCancelled, (nint)(delegate* unmanaged<void>)&OnLoginCancelled),
            new(LogoutFinished, (nint)(delegate* unmanaged<int, void>)&OnLogoutFinished),
            new(BindingFinished, (nint)(delegate* unmanaged<byte*, int, void>)&OnBindingFinished),
            new(ShareSucceeded, (nint)(delegate* unmanaged<void>)&OnShareSucceeded)
        );

    /// <summary>
    /// A null error means success. A login text "ok " ends in a blank and gives null, while "bad"
    /// with code 3 gives an Error whose Code and NativeCode are both 3.
    /// </summary>
    public delegate void DidLoginFinished(Error? error);
    public delegate void DidLoginCancel();
    public delegate void DidLogoutFinished(int from);
    public delegate void DidBindingFinished(Error? error);
    public delegate void DidShareSuccess();

    /// <summary>
    /// One slot for each event: a new assignment replaces the old delegate, and null means that
    /// nobody listens.
    /// </summary>
    private DidLoginFinished? m_didLoginFinished;
    private DidLoginCancel? m_didLoginCancel;
    private DidLogoutFinished? m_didLogoutFinished;
    private DidBindingFinished? m_didBindingFinished;
    private DidShareSuccess? m_didShareSuccess;

    public DidLoginFinished? DidLoginFinishedCallback
    {
        get => m_didLoginFinished;
        set => m_didLoginFinished = value;
    }

    public DidLoginCancel? DidLoginCancelCallback
    {
        get => m_didLoginCancel;
        set => m_didLoginCancel = value;
    }

    public DidLogoutFinished? DidLogoutFinishedCallback
    {
        get => m_didLogoutFinished;
        set => m_didLogoutFinished = value;
    }

    public DidBindingFinished? DidBindingFinishedCallback
    {
        get => m_didBindingFinished;
        set => m_didBindingFinished = value;
    }

    public DidShareSuccess? DidShareSuccessCallback
    {
        get => m_didShareSuccess;
        set => m_didShareSuccess = value;
    }

    /// <summary>
    /// Runs one queued event. Only the arguments that belong to eventType are read, and an unknown
    /// type does nothing.
    /// </summary>
    public static void Operate(Error? vornError, int logoutFrom, int eventType)
    {
        var account = SDKCenter.GetAccount();
        switch (eventType)
        {
            // The callback is looked up inside the lambda, so a delegate set after the event was
            // posted still receives it, and an exception it throws ends in Deliver's warning.
            case SDKSyncEvent.DidLoginFinished:
                Deliver("CAccountDidLoginFinishedError: ", () => account.DidLoginFinishedCallback?.Invoke(vornError));
                break;
            case SDKSyncEvent.DidLoginCancel:
                Deliver("CAccountDidLoginCancel: ", () => account.DidLoginCancelCallback?.Invoke());
                break;
            case SDKSyncEvent.DidLogoutFinished:
                Deliver(
                    "CAccountDidLogoutFinishedError: ",
                    () => account.DidLogoutFinishedCallback?.Invoke(logoutFrom)
                );
                break;
            case SDKSyncEvent.DidBindingFinished:
                Deliver("CAccountDidBindingFinished: ", () => account.DidBindingFinishedCallback?.Invoke(vornError));
                break;
            case SDKSyncEvent.DidShareSuccess:
                Deliver("CAccountDidShareSuccess: ", () => account.DidShareSuccessCallback?.Invoke());
                break;
        }
    }

    // The module's callbacks, on any thread.

    // Providers mark success by no text or by a final blank; an empty text is a failure.
    private static void LoginFinished(int errorCode, string? error) =>
        SDKSyncEvent.Post(
            error is null or [.., ' '] ? null : Failure(errorCode, errorCode, error),
            0,
            SDKSyncEvent.DidLoginFinished
        );

    private static void LoginCancelled() => SDKSyncEvent.Post(null, 0, SDKSyncEvent.DidLoginCancel);

    /// <summary>
    /// The value of from passes through untouched, since logging out has no Error to carry it.
    /// </summary>
    private static void LogoutFinished(int from) => SDKSyncEvent.Post(null, from, SDKSyncEvent.DidLogoutFinished);

    /// <summary>
    /// Unlike login, the code alone decides here: code 0 is success whatever the text says, and
    /// code 5 with text "taken" gives an Error with Code 5 and Description "taken".
    /// </summary>
    private static void BindingFinished(string? result, int code) =>
        SDKSyncEvent.Post(code == 0 ? null : Failure(code, code, result), 0, SDKSyncEvent.DidBindingFinished);

    private static void ShareSucceeded() => SDKSyncEvent.Post(null, 0, SDKSyncEvent.DidShareSuccess);

    /// <summary>
    /// The text is read before posting because nothing here keeps the native buffer alive until the
    /// posted action runs. UnmanagedCallersOnly allows only blittable parameters, hence byte* and
    /// not string.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnLoginFinished(int errorCode, byte* error)
    {
        string? text = NativeCallback.Text(error);
        NativeCallback.Post(() => LoginFinished(errorCode, text));
    }

    [UnmanagedCallersOnly]
    private static void OnLoginCancelled() => NativeCallback.Post(LoginCancelled);

    [UnmanagedCallersOnly]
    private static void OnLogoutFinished(int from) => NativeCallback.Post(() => LogoutFinished(from));

    /// <summary>
    /// The text comes before the code here, the reverse of the login entry, and the cast in the
    /// constructor repeats that order.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnBindingFinished(byte* result, int code)
    {
        string? text = NativeCallback.Text(result);
        NativeCallback.Post(() => BindingFinished(text, code));
    }

    [UnmanagedCallersOnly]
    private static void OnShareSucceeded() => NativeCallback.Post(ShareSucceeded);
}
