/*
 * Fills in an order in the module, starts the payment and reports how it ended. Setters pass their
 * values straight on, and StartPurchase sends none, so the order must be set before it is called.
 * The result returns through an unmanaged entry, a managed handler and a queued event, until
 * Operate calls the script's callback on the Purchase that SDKCenter returns.
 */
using System.Runtime.InteropServices;

namespace Vorn;

/// <summary>Payments. The module holds the order between the setters and <see cref="StartPurchase"/>.</summary>
[LuaVisible]
public sealed unsafe class Purchase : ProviderFacade
{
    public const string VORNCoreDLL = "vorncore";

    /// <summary>
    /// Finish comes before cancel, and the pairs are passed to CPurchaseSetCallback in that order.
    /// Each cast must match the signature of its entry.
    /// </summary>
    public Purchase() =>
        Initialise(
            new(PurchaseFinished, (nint)(delegate* unmanaged<int, byte*, void>)&OnPurchaseFinished),
            new(PurchaseCancelled, (nint)(delegate* unmanaged<void>)&OnPurchaseCancelled)
        );

    /// <summary>
    /// A null error means success. Code 7 with text "declined" gives Code SDKPurchaseFailed and
    /// NativeCode 7, while code 7 with an empty text gives null.
    /// </summary>
    public delegate void DidPurchaseFinish(Error? error);
    public delegate void DidPurchaseCancel();

    /// <summary>
    /// Each event has one slot, read when the event is delivered and skipped when null.
    /// </summary>
    private DidPurchaseFinish? m_didPurchaseFinished;
    private DidPurchaseCancel? m_didPurhcaseCancel;

    public DidPurchaseFinish? DidPurchaseFinishedCallback
    {
        get => m_didPurchaseFinished;
        set => m_didPurchaseFinished = value;
    }

    public DidPurchaseCancel? DidPurchaseCancelCallback
    {
        get => m_didPurhcaseCancel;
        set => m_didPurhcaseCancel = value;
    }

    /// <summary>
    /// Called with a queued event. Types other than the two purchase events are ignored, and
    /// vornError matters only for a finish.
    /// </summary>
    public static void Operate(Error? vornError, int eventType)
    {
        var purchase = SDKCenter.GetPurchase();
        if (eventType == SDKSyncEvent.DidPurchaseFinish)
            Deliver("CPurchaseDidPurchaseFinished: ", () => purchase.DidPurchaseFinishedCallback?.Invoke(vornError));
        else if (eventType == SDKSyncEvent.DidPurchaseCancel)
            Deliver("CPurchaseDidPurchaseCancel: ", () => purchase.DidPurchaseCancelCallback?.Invoke());
    }

    /// <summary>
    /// Sends no arguments: the payment uses whatever order the module holds at this moment.
    /// </summary>
    public void StartPurchase() => Call();

    public void SetOrderSerial(string? orderSerial) => Call([orderSerial]);

    /// <summary>
    /// Asks the module each time, because no copy of the serial is kept here.
    /// </summary>
    public string? GetOrderSerial() => Text();

    public void SetPrice(float price) => Call([price]);

    public void SetPayId(string? payId) => Call([payId]);

    public void SetGameUserServer(string? gameUserServer) => Call([gameUserServer]);

    public void SetName(string? name) => Call([name]);

    public void SetGameUserId(string? userId) => Call([userId]);

    public void SetGameUserName(string? userName) => Call([userName]);

    public void SetPayUrl(string? payUrl) => Call([payUrl]);

    public void SetDefaultPurchaseSDKByClassName(string? className) => Call([className]);

    public void SetProductType(string? productType) => Call([productType]);

    public void SetProductId(string? productId) => Call([productId]);

    public void PriceToLocal(string? parameters) => Call([parameters]);

    // The module's callbacks, on any thread. Providers mark success by an empty text, whatever the code.
    private static void PurchaseFinished(int errorCode, string? error) =>
        SDKSyncEvent.Post(
            string.IsNullOrEmpty(error) ? null : Failure(ErrorCode.SDKPurchaseFailed, errorCode, error),
            0,
            SDKSyncEvent.DidPurchaseFinish
        );

    /// <summary>
    /// A cancelled payment is an event of its own and carries no Error, so scripts must set both
    /// callbacks to learn of every reported ending.
    /// </summary>
    private static void PurchaseCancelled() => SDKSyncEvent.Post(null, 0, SDKSyncEvent.DidPurchaseCancel);

    /// <summary>
    /// The text is copied to a string before posting, so the action does not depend on the native
    /// buffer.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnPurchaseFinished(int errorCode, byte* error)
    {
        string? text = NativeCallback.Text(error);
        NativeCallback.Post(() => PurchaseFinished(errorCode, text));
    }

    [UnmanagedCallersOnly]
    private static void OnPurchaseCancelled() => NativeCallback.Post(PurchaseCancelled);
}
