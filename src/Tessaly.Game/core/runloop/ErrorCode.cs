/*
 * Names negative codes, so they cannot be confused with an HTTP status in the same Error.Code
 * field. The Http and SDK groups start at -1000 and -5000, the values of the ErrorDomain constants
 * with those names.
 */
namespace Vorn;

/// <summary>The shared values of <see cref="Error.Code"/>.</summary>
public static class ErrorCode
{
    public const int HttpBadUrl = -1000;
    public const int HttpTimeout = -1001;
    public const int HttpUnsupportURL = -1002;
    public const int HttpCannotFindHost = -1003;
    public const int HttpCannotConnectToHost = -1004;
    public const int HttpNetworkConnectionLost = -1005;
    public const int HttpDNSLookupFailed = -1006;
    public const int HttpCannotParseResponse = -1017;
    public const int HttpSecureConnectionFailed = -1200;
    public const int HttpServerCertificateUntrusted = -1202;
    public const int HttpOtherError = -1999;
    public const int SDKAccountLoignFailed = -5000;
    public const int SDKAccountBindingFailed = -5001;
    public const int SDKPurchaseFailed = -5002;
}
