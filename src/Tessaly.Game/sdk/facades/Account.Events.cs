namespace Vorn;

public sealed partial class Account
{
    public Account() =>
        Initialise(
            (int errorCode, string? error) =>
                SDKSyncEvent.Post(LoginFailure(errorCode, error), 0, SDKSyncEvent.DidLoginFinished),
            () => SDKSyncEvent.Post(null, 0, SDKSyncEvent.DidLoginCancel),
            (int from) => SDKSyncEvent.Post(null, from, SDKSyncEvent.DidLogoutFinished),
            (string? result, int code) =>
                SDKSyncEvent.Post(code == 0 ? null : Failure(code, code, result), 0, SDKSyncEvent.DidBindingFinished),
            () => SDKSyncEvent.Post(null, 0, SDKSyncEvent.DidShareSuccess)
        );

    public delegate void DidLoginFinished(Error? error);
    public delegate void DidLoginCancel();
    public delegate void DidLogoutFinished(int from);
    public delegate void DidBindingFinished(Error? error);
    public delegate void DidShareSuccess();

    public DidLoginFinished? DidLoginFinishedCallback { get; set; }
    public DidLoginCancel? DidLoginCancelCallback { get; set; }
    public DidLogoutFinished? DidLogoutFinishedCallback { get; set; }
    public DidBindingFinished? DidBindingFinishedCallback { get; set; }
    public DidShareSuccess? DidShareSuccessCallback { get; set; }

    public static void Operate(Error? vornError, int logoutFrom, int eventType)
    {
        var account = SDKCenter.GetAccount();
        switch (eventType)
        {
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

    // Providers mark success by no text or by a final blank; an empty text is a failure.
    private static Error? LoginFailure(int errorCode, string? error) =>
        error is null or [.., ' '] ? null : Failure(errorCode, errorCode, error);
}
