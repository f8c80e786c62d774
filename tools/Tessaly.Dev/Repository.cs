/*
 * Finds the checkout by walking up from the folder the tool runs in, once, and derives the paths
 * of its content, tests and build results from that root.
 */
namespace Tessaly.Dev;

/// <summary>The checkout that this tool was built in.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>Content that only scenarios and benchmarks see.</summary>
    public static string Fixtures => Path.Combine(Root, "tests", "content");

    public static string Artifacts => Path.Combine(Root, "artifacts");

    public static string Scenarios => Path.Combine(Root, "tests", "scenarios");

    public static string Screenshots => Path.Combine(Artifacts, "screenshots");

    private static string FindRoot()
    {
        // The nearest folder that holds the solution file wins. Above the file system's root
        // Parent is null, which ends the loop in the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tessaly.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException($"No Tessaly.slnx above {AppContext.BaseDirectory}.");
    }
}
