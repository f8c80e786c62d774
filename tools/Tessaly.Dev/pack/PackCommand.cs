using System.CommandLine;

namespace Tessaly.Dev;

/// <summary><c>./dev pack</c>.</summary>
internal static class PackCommand
{
    public static Command Create()
    {
        var command = new Command("pack", "Check and pack content/, and print the package's path.");
        command.SetAction(_ => Run());
        return command;
    }

    /// <summary>The path of the up-to-date package; none, with the faults printed, if the content has any.</summary>
    public static string? TryPack()
    {
        try
        {
            return Packer.PackGame();
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }

    private static int Run()
    {
        if (TryPack() is not { } package)
            return 1;
        Console.WriteLine(package);
        return 0;
    }
}
