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

    private static int Run()
    {
        try
        {
            Console.WriteLine(Packer.PackGame());
            return 0;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
