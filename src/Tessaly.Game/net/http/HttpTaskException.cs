namespace Vorn;

/// <summary>Ends an attempt with the record that the scripts will get.</summary>
internal sealed class HttpTaskException(
    string description,
    int code = HttpUtil.LocalFailure,
    HttpFailure failure = HttpFailure.None
) : Exception(description)
{
    public int Code => code;
    public HttpFailure Failure => failure;
}
