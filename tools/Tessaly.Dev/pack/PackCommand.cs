/*
 * Defines the pack command and runs it: the action stores the signing key's path, then Run packs
 * through TryPack and turns the outcome into an exit code, 0 or 1. The package's path goes to
 * standard output and content faults to standard error, so a script can capture the path alone.
 */
using System.CommandLine;

namespace Tessaly.Dev;

/// <summary><c>./dev pack</c>.</summary>
internal static class PackCommand
{
    public static Command Create()
    {
        var fixtures = new Option<bool>("--fixtures")
        {
            Description = "Pack tests/content too, into a package of its own.",
        };
        var command = new Command("pack", "Check and pack content/, and print the package's path.") { fixtures, Key };
        command.SetAction(call =>
        {
            // Set before Run because the manifest is signed during the pack; without the option
            // this is null.
            UpdateSigning.KeyFile = call.GetValue(Key)?.FullName;
            return Run(call.GetValue(fixtures));
        });
        return command;
    }

    /// <summary>The publisher's private key, which never enters the package.</summary>
    public static readonly Option<FileInfo> Key = new("--key")
    {
        Description = "Sign the manifest with this private key (PKCS#8 PEM) in place of the development key.",
    };

    /// <summary>The path of the up-to-date package; none, with the faults printed, if the content has any.</summary>
    public static string? TryPack(bool withFixtures = false, string? overlay = null)
    {
        // Only content faults become null; any other exception reaches the caller.
        try
        {
            return Packer.PackFor(withFixtures, overlay);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }

    private static int Run(bool withFixtures)
    {
        if (TryPack(withFixtures) is not { } package)
            return 1;
        Console.WriteLine(package);
        return 0;
    }
}
