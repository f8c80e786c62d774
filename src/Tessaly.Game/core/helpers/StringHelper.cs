/*
 * Cuts, compares, measures and pads strings, returning new values and keeping no state. The two
 * GetTwoMiddle methods chain GetFirstStr and GetLastStr in opposite orders, so a marker that is
 * missing leaves the text whole at its step.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quib;

/// <summary>Small text operations. Searches are exact and case-sensitive.</summary>
public static partial class StringHelper
{
    /// <summary>Occurrences may overlap.</summary>
    public static int GetStrCount(string strOriginal, string strSymbol) =>
        Enumerable.Range(0, strOriginal.Length + 1).Count(start => strOriginal.AsSpan(start).StartsWith(strSymbol));

    /// <summary>
    /// Gives the text before the first match: "a/b/c" with "/" gives "a".
    /// </summary>
    public static string GetFirstStr(string strOriginal, string strSymbol) =>
        strOriginal.IndexOf(strSymbol, StringComparison.Ordinal) is >= 0 and var at ? strOriginal[..at] : strOriginal;

    /// <summary>
    /// Gives the text after the last match: "a/b/c" with "/" gives "c".
    /// </summary>
    public static string GetLastStr(string strOriginal, string strSymbol) =>
        strOriginal.LastIndexOf(strSymbol, StringComparison.Ordinal) is >= 0 and var at
            ? strOriginal[(at + strSymbol.Length)..]
            : strOriginal;

    /// <summary>
    /// Cuts at the first end marker, then takes what follows the last start marker before it:
    /// "a[b][c]" with "[" and "]" gives "b".
    /// </summary>
    public static string GetTwoMiddleFirstStr(string strOriginal, string strFirst, string strLast) =>
        GetLastStr(GetFirstStr(strOriginal, strLast), strFirst);

    /// <summary>
    /// Starts from the last start marker instead, so "a[b][c]" gives "c".
    /// </summary>
    public static string GetTwoMiddleLastStr(string strOriginal, string strFirst, string strLast) =>
        GetFirstStr(GetLastStr(strOriginal, strFirst), strLast);

    public static string GetCheckStr(string str, string checkStr, string reStr) => str == checkStr ? reStr : "";

    public static string GetCheckStr(int str, int checkStr, string reStr) => str == checkStr ? reStr : "";

    public static string GetCheckStr(bool str, bool checkStr, string reStr) => str == checkStr ? reStr : "";

    /// <summary>
    /// Compares references, not contents, so two separately boxed 5s do not match.
    /// </summary>
    public static string GetCheckStr(object str, object checkStr, string reStr) => str == checkStr ? reStr : "";

    /// <summary>
    /// The display width can exceed the character count: two characters outside ASCII have width 4,
    /// so a length of 3 passes the test and Math.Min holds the slice at 2.
    /// </summary>
    public static string GetLeftStr(string str, int length, string endStr) =>
        length < GetStrLength(str) ? str[..Math.Min(length, str.Length)] + endStr : str;

    /// <summary>The display width: 2 for a character outside ASCII, and for "?"; 1 for the rest.</summary>
    public static int GetStrLength(string str) => Encoding.ASCII.GetBytes(str).Sum(unit => unit == '?' ? 2 : 1);

    /// <summary>Also true of "" and "-".</summary>
    public static bool IsNumber(object obj) =>
        WholeNumber().IsMatch(Convert.ToString(obj, CultureInfo.InvariantCulture) ?? "");

    /// <summary>Each text is a set of characters; an empty one stands for white space.</summary>
    public static string RemoveStartOrEndStr(string strOriginal, string startStr, string endStr) =>
        strOriginal.TrimStart(startStr.ToCharArray()).TrimEnd(endStr.ToCharArray());

    public static string RemoveStr(string strOriginal, int startIndex, int count) =>
        strOriginal.Remove(startIndex, count);

    /// <summary>
    /// The width is that of the result: "7" padded to 3 with '0' gives "007". A negative width
    /// counts as 0, because PadLeft would throw.
    /// </summary>
    public static string LeftPadStr(string strOriginal, int totalWidth, char paddingChar) =>
        strOriginal.PadLeft(Math.Max(totalWidth, 0), paddingChar);

    public static string RightPadStr(string strOriginal, int totalWidth, char paddingChar) =>
        strOriginal.PadRight(Math.Max(totalWidth, 0), paddingChar);

    /// <summary>
    /// The star admits a text without digits, and \d also matches digits of other scripts, so a
    /// match does not promise that the text parses as an int.
    /// </summary>
    [GeneratedRegex(@"^-?(\d*)$")]
    private static partial Regex WholeNumber();
}
