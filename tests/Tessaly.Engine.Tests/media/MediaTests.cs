/*
 * Checks movie playback through ffmpeg and the opening of web addresses. PackMovie encodes a short
 * clip and packs it as the game's package, Movie.Play starts it, and StepUntilBack runs frames
 * until the picture or the end arrives. The package path, the opener and PATH are shared by the
 * whole process, so _before keeps their values for Dispose to restore.
 */
using System.Diagnostics;
using System.IO.Compression;

namespace Tessaly.Engine.Tests;

public sealed class MediaTests : EngineTest
{
    private readonly TempFolder _folder = new();
    private readonly (string Package, string Opener, string? Path) _before = (
        Host.DataPath,
        Browser.Opener,
        Environment.GetEnvironmentVariable("PATH")
    );

    public override void Dispose()
    {
        (Host.DataPath, Browser.Opener) = (_before.Package, _before.Opener);
        Environment.SetEnvironmentVariable("PATH", _before.Path);
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void AMovieIsShownUprightWithItsSound()
    {
        PackMovie();
        IPending movie = Movie.Play("clip.avi", Color.Black, MovieControls.Hidden, MovieScaling.Fit);
        var picture = Stage.FindAll<TextureImage>(includeInactive: true).Single();

        StepUntilBack(() => picture.Enabled);
        // Rows count from the bottom, so the red upper half has the higher row. Encoding shifts
        // colours slightly, hence limits and not exact values.
        ByteColor At(int row) => picture.Texture!.Pixels[row * Screen.Width + Screen.Width / 2];
        Assert.True(At(Screen.Height / 2 + 200) is { R: > 200, B: < 50, A: 255 }, "Red lies on top.");
        Assert.True(At(Screen.Height / 2 - 200) is { R: < 50, B: > 200, A: 255 });
        // Fit leaves a band below the square picture, and it stays transparent.
        Assert.Equal(0, At(0).A);
        Assert.True(Stage.FindComponent<SoundSource>()!.IsPlaying);

        StepUntilBack(() => movie.IsDone);
        Assert.Empty(TakeWarnings());
    }

    [Fact]
    public void WithoutTheDecoderAMovieLogsOneLineAndEnds()
    {
        PackMovie();
        // This must follow the packing, which needs ffmpeg itself.
        Environment.SetEnvironmentVariable("PATH", _folder.Root);

        IPending movie = Movie.Play("clip.avi", Color.Black, MovieControls.Hidden, MovieScaling.Fill);
        StepUntilBack(() => movie.IsDone);

        Assert.Equal(["Cannot play the movie clip.avi: ffmpeg is not on the PATH."], TakeWarnings());
    }

    [Theory]
    [InlineData("https://example.org/a b;$(c)", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    public void OnlyWebAddressesReachTheBrowser(string address, bool opens)
    {
        // The Unix command true ignores its arguments and succeeds, so no browser opens during the
        // test.
        Browser.Opener = "true";
        Assert.Equal(opens, Browser.Open(address));
    }

    private void PackMovie()
    {
        // The red is 16 rows high and padded below with blue to 32 by 32; the sine gives the
        // sound, and both last 0.3 s.
        const string RedOverBlue = "color=red:32x16:d=0.3,pad=32:32:0:0:blue[out0];sine=d=0.3[out1]";
        string movie = _folder["clip.avi"];
        using (
            var encoder = Process.Start("ffmpeg", ["-nostdin", "-v", "error", "-f", "lavfi", "-i", RedOverBlue, movie])
        )
            encoder.WaitForExit();
        Host.DataPath = _folder["game.pkg"];
        using ZipArchive package = ZipFile.Open(Host.DataPath, ZipArchiveMode.Create);
        package.CreateEntryFromFile(movie, "assets/clip.avi");
    }
}
