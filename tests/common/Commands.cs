using System.Diagnostics;

/// <summary>Programs of the machine that tests run for their setting, such as mounting a small disk.</summary>
public static class Commands
{
    /// <summary>Runs the program to its end, and fails the test with what it said unless it succeeded.</summary>
    public static void Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Xunit.Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', arguments)}: {error}");
    }
}
