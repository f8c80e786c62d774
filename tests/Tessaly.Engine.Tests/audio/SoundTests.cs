/*
 * Tests the playing time of sources without a device, the mixer's output, and clip construction
 * and decoding. Clips built by hand run at four samples a second, so each output frame is a
 * quarter of a second and can be worked out on paper. Tests that mix put a Mixer into the static
 * SoundSource.Backend, which Dispose clears for the next test. The decoding test needs ffmpeg on
 * the path.
 */
using System.Diagnostics;

namespace Tessaly.Engine.Tests;

public sealed class SoundTests : EngineTest
{
    private const int Rate = 4;
    /// <summary>
    /// Lasts one second and mixes to 0, 0.25, 0.5 and 0.75, as 32768 is full scale.
    /// </summary>
    private static readonly SoundClip Ramp = new([0, 8192, 16384, 24576], channels: 1, Rate);

    public override void Dispose()
    {
        SoundSource.Backend = null;
        base.Dispose();
    }

    [Fact]
    public void WithoutADeviceASourcePlaysForItsClipsLengthOverItsPitch()
    {
        // At pitch 2 the one-second clip lasts half a second, so it still plays after 0.4 seconds
        // and is over after 0.6.
        var (once, looping) = (Play(pitch: 2), Play(loop: true));
        // A stopped clock must not hold up the sound, which runs on unscaled time.
        Clock.Scale = 0;

        StepSeconds(0.4f);
        Assert.True(once.IsPlaying);
        StepSeconds(0.2f);
        Assert.False(once.IsPlaying);
        StepSeconds(3);
        Assert.True(looping.IsPlaying);
        looping.SceneObject.Active = false;
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void AnUnloadedClipFallsSilentAndItsSourceLivesOn()
    {
        var mixer = new Mixer(Rate);
        SoundSource.Backend = mixer;
        var clip = new SoundClip([8192, 8192], channels: 1, Rate);
        var source = new SceneObject().Add(new SoundSource { Clip = clip, Loop = true });
        source.Play();
        var output = new Vector2[2];

        clip.DestroyNow();
        // Mixing before the next frame step makes the mixer meet the destroyed clip before the
        // source has had a frame to react.
        mixer.Mix(output);
        Step();

        Assert.All(output, frame => Assert.Equal(Vector2.Zero, frame));
        Assert.Equal((false, true), (source.IsPlaying, source.IsAlive()));
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AClipWithoutChannelsOrRateIsRefusedWhenMadeAndNotOnTheSoundDevicesThread()
    {
        (int Channels, int Rate)[] cases = [(0, Rate), (-1, Rate), (1, 0), (2, -44100)];
        foreach (var (channels, rate) in cases)
            Assert.Contains(
                $"this one, {channels} at {rate}",
                Assert.Throws<ArgumentOutOfRangeException>(() => new SoundClip([1, 2, 3, 4], channels, rate)).Message,
                StringComparison.Ordinal
            );
    }

    /// <summary>
    /// Pitch 2 reads every second sample, 0 and 0.5, and the loop repeats them. Pitch 0.5
    /// interpolates: half-way between 0 and 0.25 lies 0.125, which volume 0.5 brings to 0.0625.
    /// Without a loop, silence follows the last sample.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, new[] { 0, 0.25f, 0.5f, 0.75f, 0, 0 })]
    [InlineData(1, 2, true, new[] { 0, 0.5f, 0, 0.5f })]
    [InlineData(0.5f, 0.5f, false, new[] { 0, 0.0625f, 0.125f, 0.1875f })]
    public void TheMixerAppliesVolumePitchAndLoop(float volume, float pitch, bool loop, float[] expected)
    {
        var mixer = new Mixer(Rate);
        SoundSource.Backend = mixer;
        var source = Play(pitch, loop);
        source.Volume = volume;
        var output = new Vector2[expected.Length];

        mixer.Mix(output);
        Assert.Equal(expected.Select(sample => new Vector2(sample)), output);

        source.Stop();
        // The buffer still holds the earlier sound, so zeros prove that the mixer overwrites it
        // even with nothing to play.
        mixer.Mix(output);
        Assert.All(output, frame => Assert.Equal(Vector2.Zero, frame));
    }

    [Theory]
    [InlineData("wav", "pcm_u8")]
    [InlineData("wav", "pcm_s16le")]
    [InlineData("wav", "pcm_s24le")]
    [InlineData("wav", "pcm_f32le")]
    [InlineData("ogg", "libvorbis")]
    public void DecodesWhatAnOrdinaryEncoderWrites(string format, string codec)
    {
        string arguments = $"-v error -f lavfi -i aevalsrc=0.5*sin(2000*t)|0:d=0.5:s=22050 -c:a {codec} -f {format} -";
        using var encoder = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true })!;
        using var file = new MemoryStream();
        encoder.StandardOutput.BaseStream.CopyTo(file);

        var clip = SoundClip.Decode(file.ToArray(), "tone");

        Assert.Equal((2, 22050), (clip.Channels, clip.SampleRate));
        Assert.Equal(0.5f, clip.Length, tolerance: 0.03f);
        var frames = clip.Samples.ToArray().Chunk(2).ToList();
        // The left tone peaks at half of 32768, or 16384, with room for what a lossy codec
        // changes. The right channel is silent, which would show up channels that were swapped or
        // blended.
        Assert.InRange(frames.Max(frame => frame[0]), 15_500, 18_000);
        Assert.InRange(frames.Max(frame => frame[1]), 0, 500);
    }

    /// <summary>
    /// PlayWhenEnabled starts the source as it is added, so a test that mixes sets the backend
    /// before calling this.
    /// </summary>
    private static SoundSource Play(float pitch = 1, bool loop = false) =>
        new SceneObject().Add(
            new SoundSource
            {
                Clip = Ramp,
                Pitch = pitch,
                Loop = loop,
                PlayWhenEnabled = true,
            }
        );
}
