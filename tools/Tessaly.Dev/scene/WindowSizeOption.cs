/*
 * Adds a command-line option that turns text such as "750x1334" into a width and height, and
 * reports a parse error for anything else.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tessaly.Dev;

/// <summary><c>--size 750x1334</c>.</summary>
internal sealed class WindowSizeOption : Option<(int Width, int Height)?>
{
    public WindowSizeOption()
        : base("--size")
    {
        Description = "The window's size in pixels.";
        HelpName = "WIDTHxHEIGHT";
        CustomParser = Parse;
    }

    /// <summary>
    /// Exactly two positive whole numbers pass; "750", "750x0" and "1x2x3" all reach the error.
    /// </summary>
    private static (int, int)? Parse(ArgumentResult result)
    {
        if (
            result.Tokens[0].Value.Split('x') is [var left, var right]
            && Side(left) is { } width
            && Side(right) is { } height
        )
            return (width, height);
        result.AddError("A size is written like 750x1334.");
        return null;
    }

    private static int? Side(string text) => int.TryParse(text, out int pixels) && pixels > 0 ? pixels : null;
}
