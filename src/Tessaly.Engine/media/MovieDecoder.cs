/*
 * Runs ffmpeg twice on a background task that the constructor starts: first for the whole sound,
 * then for raw pictures, which pass through a bounded channel. The consumer polls TryTake and
 * reads Fault once HasEnded is true. Picture buffers are rented from the shared pool by the task
 * and given back by TryTake. Dispose does not wait: it cancels the token, which kills a running
 * ffmpeg and ends the task's waits.
 */
using System.Buffers;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Threading.Channels;

namespace Tessaly.Engine;

/// <summary>Has ffmpeg turn a movie into its sound and a stream of pictures, a few ahead of whoever takes them.</summary>
internal sealed class MovieDecoder : IDisposable
{
    public const int FramesPerSecond = 30;

    private const string Program = "ffmpeg";
    private const int FramesAhead = 4;
    private const int BytesPerPixel = 4;

    private readonly Channel<byte[]> _frames = Channel.CreateBounded<byte[]>(FramesAhead);
    private readonly CancellationTokenSource _stop = new();
    private readonly int _frameBytes;
    private readonly string _filter;
    private readonly Task _work;

    public MovieDecoder(string url, int width, int height, MovieScaling scaling)
    {
        _frameBytes = width * height * BytesPerPixel;
        // For a 1920x800 movie on 1920x1080, Fill scales to 2592x1080 and crops the width, while
        // Fit keeps the size and pads 140 clear rows above and below. The format comes before the
        // padding, which needs an alpha channel to be clear.
        string fitting =
            scaling == MovieScaling.Fill
                ? $"increase,format=rgba,crop={width}:{height}"
                : $"decrease,format=rgba,pad={width}:{height}:-1:-1:black@0";
        _filter = $"fps={FramesPerSecond},scale={width}:{height}:force_original_aspect_ratio={fitting},vflip";
        // Started last, as Decode reads the frame size and the filter set above.
        _work = Task.Run(() => Decode(url));
    }

    /// <summary>The sound as a WAV file, there before the first picture is; none for a silent movie.</summary>
    public byte[]? Wave { get; private set; }

    /// <summary>Why the movie ended early, in one line.</summary>
    public string? Fault { get; private set; }

    /// <summary>
    /// The task is tested first: once it has completed nothing more is written, so an empty queue
    /// stays empty.
    /// </summary>
    public bool HasEnded => _work.IsCompleted && _frames.Reader.Count == 0;

    /// <summary>Writes the next picture into the texture, if it is ready.</summary>
    public bool TryTake(Texture into)
    {
        if (!_frames.Reader.TryRead(out byte[]? frame))
            return false;
        // A rented array may be longer than asked for, so just the picture's own bytes are copied.
        frame.AsSpan(0, _frameBytes).CopyTo(MemoryMarshal.AsBytes(into.EditPixels()));
        ArrayPool<byte>.Shared.Return(frame);
        return true;
    }

    public void Dispose() => _stop.Cancel();

    // A movie may name other inputs, and must not reach the network with them.
    private static Process Start(string movie, params string[] output) =>
        Process.Start(
            new ProcessStartInfo(
                Program,
                ["-nostdin", "-v", "quiet", "-protocol_whitelist", "file", "-i", movie, .. output]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;

    private async Task Decode(string url)
    {
        DirectoryInfo? folder = null;
        try
        {
            UrlContent content = UrlReader.Read(url);
            if (content.Error is not null)
                throw new IOException(content.Error);
            // Many formats need seeking, so ffmpeg gets a file and not a pipe.
            folder = Directory.CreateTempSubdirectory("tessaly-");
            string movie = Path.Combine(folder.FullName, "movie");
            File.WriteAllBytes(movie, content.Bytes);
            // Awaited before the pictures, so that Wave is settled when the first picture can be
            // taken.
            await DecodeSound(movie);
            await DecodePictures(movie);
        }
        catch (Exception error) when (error is Win32Exception || error.IsFileFault())
        {
            string why = error is Win32Exception ? $"{Program} is not on the PATH." : error.Message;
            Fault = $"Cannot play the movie {Path.GetFileName(url)}: {why}";
        }
        finally
        {
            folder?.Delete(recursive: true);
        }
    }

    private async Task DecodeSound(string movie)
    {
        string wave = movie + ".wav";
        using Process decoder = Start(movie, "-vn", "-ac", "2", "-ar", "44100", "-c:a", "pcm_s16le", wave);
        // Cancelling the wait would leave ffmpeg running, hence the kill. Declared after the
        // process, this is disposed before it.
        using var killer = _stop.Token.Register(decoder.Kill);
        await decoder.WaitForExitAsync(_stop.Token);
        // A failed run, as for a movie without sound, is no fault: the pictures still follow.
        Wave = decoder.ExitCode == 0 ? File.ReadAllBytes(wave) : null;
    }

    private async Task DecodePictures(string movie)
    {
        using Process decoder = Start(movie, "-an", "-vf", _filter, "-pix_fmt", "rgba", "-f", "rawvideo", "-");
        using var killer = _stop.Token.Register(decoder.Kill);
        // Writing waits while four pictures are queued; ffmpeg then stalls on its full pipe, which
        // bounds the memory used.
        while (await ReadFrame(decoder.StandardOutput.BaseStream) is { } frame)
            await _frames.Writer.WriteAsync(frame, _stop.Token);
        await decoder.WaitForExitAsync(_stop.Token);
        if (decoder.ExitCode != 0)
            throw new IOException($"{Program} cannot decode it.");
    }

    private async ValueTask<byte[]?> ReadFrame(Stream pictures)
    {
        byte[] frame = ArrayPool<byte>.Shared.Rent(_frameBytes);
        int read = await pictures.ReadAtLeastAsync(
            frame.AsMemory(0, _frameBytes),
            _frameBytes,
            throwOnEndOfStream: false
        );
        // The read comes back short just at the end of the stream, so a cut-off last picture is
        // dropped and counts as the end.
        return read == _frameBytes ? frame : null;
    }
}
