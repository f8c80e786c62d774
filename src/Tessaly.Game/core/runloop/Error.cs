namespace Vorn;

/// <summary>Why an asynchronous operation failed. One that succeeded passes no record at all.</summary>
[LuaVisible]
public class Error
{
    /// <summary>One of the <see cref="ErrorDomain"/> values.</summary>
    public int Domain { get; set; }

    /// <summary>An <see cref="ErrorCode"/> value, an HTTP status, or a number of the reporter's own.</summary>
    public int Code { get; set; }

    /// <summary>The platform's or the SDK module's own number.</summary>
    public int NativeCode { get; set; }

    public string? Description { get; set; } = "";

    public override string ToString()
    {
        Description ??= "";
        return FormattableString.Invariant(
            $"[Domain: {Domain} NativeCode: {NativeCode} Code: {Code} Description: {Description}]"
        );
    }
}
