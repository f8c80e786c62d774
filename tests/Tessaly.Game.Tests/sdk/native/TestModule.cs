using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vorn;

/// <summary>The C module beside this file, built once per run with the system's compiler, and its test entry points.</summary>
public static unsafe class TestModule
{
    private static readonly Lazy<string> s_folder = new(() =>
    {
        string folder = Path.Combine(Path.GetTempPath(), $"tessaly-vorncore-{Environment.ProcessId}");
        Build(Path.Combine(folder, "full"));
        Build(Path.Combine(folder, "without-login"), "-DWITHOUT_LOGIN");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    });

    /// <summary>Exports every entry point that the facades call.</summary>
    public static string Full => Path.Combine(s_folder.Value, "full", "libvorncore.so");

    /// <summary>The same, without "CAccountLogin".</summary>
    public static string WithoutLogin => Path.Combine(s_folder.Value, "without-login", "libvorncore.so");

    /// <summary>The last call as the module received it: its name and its arguments, texts byte for byte.</summary>
    public static byte[] LastCallBytes =>
        MemoryMarshal
            .CreateReadOnlySpanFromNullTerminated(((delegate* unmanaged<byte*>)Export("TestLastCall"))())
            .ToArray();

    public static string LastCall => System.Text.Encoding.UTF8.GetString(LastCallBytes);

    /// <summary>Texts handed out and not yet freed.</summary>
    public static int Outstanding => ((delegate* unmanaged<int>)Export("TestOutstanding"))();

    public static int Frees => ((delegate* unmanaged<int>)Export("TestFrees"))();

    /// <summary>What every entry point with a number for a result answers; 1 after a reset.</summary>
    public static void SetNumber(int value) => ((delegate* unmanaged<int, void>)Export("TestSetNumber"))(value);

    /// <summary>Calls all sixteen callbacks, in the order they are registered, from a thread of the module's own.</summary>
    public static void CallBackEverything() => ((delegate* unmanaged<void>)Export("TestCallBackEverything"))();

    /// <summary>Waits for the module's threads.</summary>
    public static void Join() => ((delegate* unmanaged<void>)Export("TestJoin"))();

    public static void Reset() => ((delegate* unmanaged<void>)Export("TestReset"))();

    private static nint Export(string name) => NativeLibrary.GetExport(NativeLibrary.Load(Full), name);

    private static void Build(string folder, params string[] flags)
    {
        Directory.CreateDirectory(folder);
        var compiler = new ProcessStartInfo("cc") { RedirectStandardError = true };
        foreach (string arg in (string[])["-shared", "-fPIC", "-O2", "-Wall", .. flags, "-o", "libvorncore.so"])
            compiler.ArgumentList.Add(arg);
        compiler.ArgumentList.Add(Source());
        compiler.ArgumentList.Add("-pthread");
        compiler.ArgumentList.Add("-ldl");
        compiler.WorkingDirectory = folder;
        using var process = Process.Start(compiler)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"cc failed: {errors}");
    }

    private static string Source([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "vorncore.c");
}

/// <summary>The facades over the C module, in place of the desktop's.</summary>
public abstract class NativeSDKTest : NetTest
{
    protected NativeSDKTest()
    {
        SDKModule.Native = NativeModule.Open(TestModule.Full);
        TestModule.Reset();
        SDKCenter.GetInstance();
    }

    public override void Dispose()
    {
        TestModule.Join();
        Step();
        SDKModule.Native = null;
        base.Dispose();
        Assert.Equal(0, TestModule.Outstanding);
    }
}
