using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessaly.Play.Tests;

/// <summary>An X server for the windows of this process alone, so that no other window or mouse gets in the way.</summary>
public sealed partial class VirtualScreen : IDisposable
{
    private readonly Process _server = Process.Start(
        new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1024x768x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }
    )!;

    public VirtualScreen()
    {
        Display = ":" + _server.StandardOutput.ReadLine();
        SetNativeVariable("DISPLAY", Display);
        // The tests stay off the real loudspeakers.
        SetNativeVariable("PULSE_SERVER", "unix:/dev/null");
        SetNativeVariable("ALSA_CONFIG_PATH", "/dev/null");
    }

    public string Display { get; }

    /// <summary>Native libraries do not see what <see cref="Environment"/> sets, nor child processes what this does.</summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetNativeVariable(string name, string value, int overwrite = 1);

    /// <summary>Plays real pointer and key events with xdotool.</summary>
    public void Do(string commands)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", commands) { Environment = { ["DISPLAY"] = Display } }
        )!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    public void Dispose()
    {
        // Asked politely, the server removes its socket.
        Process.Start("kill", $"{_server.Id}").WaitForExit();
        _server.WaitForExit();
        _server.Dispose();
    }
}

/// <summary>Tests that open a window in this process take turns.</summary>
[CollectionDefinition(nameof(VirtualScreen))]
public sealed class VirtualScreenCollection : ICollectionFixture<VirtualScreen>;
