/*
 * Covers fading, cross-fading and stopping of music through a stream that owns its audio sources
 * under a parent transform. The music volume is 0.5 in the setup, so a finished fade-in ends there
 * and not at 1. Tests start tracks, advance the host, and read the recorded voices to see which
 * tracks remain and how loud they are.
 */
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Tests.Audio;

/// <summary>Fades are checked at time scale 0: music must keep fading while the game is paused.</summary>
public sealed class MusicStreamTests : IDisposable
{
    private static readonly AudioClip Menu = new("Music1", new float[22050], 1, 22050);
    private static readonly AudioClip Puzzle = new("MusicPuzzle", new float[22050], 1, 22050);

    private readonly RecordingAudioDevice _device = new();
    private readonly HeadlessHost _host;
    private readonly MusicStream _music;

    public MusicStreamTests()
    {
        _host = new HeadlessHost(audio: _device);
        _host.Scenes.CreateScene("Audio");
        _music = new MusicStream(new GameObject("Music").Transform) { Volume = 0.5f };
        // The scale is set after the host exists and holds for each test, so a fade driven by
        // scaled time would never move.
        _host.Time.TimeScale = 0f;
    }

    public void Dispose()
    {
        _host.Dispose();
        _device.Dispose();
    }

    [Fact]
    public void A_track_fades_in_loops_and_fades_out_to_a_stop()
    {
        _music.Play(Menu, fadeIn: 0.35f);
        var voice = _device.Started.Single();
        Assert.Equal((0f, true), (voice.Volume, voice.Loop));

        // Two seconds is twice the length of the track, so it also has to loop to be playing
        // still.
        _host.RunSeconds(2);
        Assert.Equal(0.5f, voice.Volume);
        Assert.True(_music.IsPlaying);

        _music.Stop(fadeOut: 0.35f);
        // After 0.2 s of a 0.35 s fade the volume must lie strictly between 0 and 0.5; another 0.2
        // s takes it past the end.
        _host.RunSeconds(0.2);
        Assert.InRange(voice.Volume, 0.01f, 0.49f);
        _host.RunSeconds(0.2);
        // The recorder ignores changes to ended voices, so reading 0 here means the volume reached
        // zero before the voice was stopped.
        Assert.Equal(0f, voice.Volume);
        Assert.False(_music.IsPlaying);
        Assert.Empty(_device.Playing);
    }

    [Fact]
    public void A_cross_fade_overlaps_the_tracks_and_ends_with_only_the_new_one()
    {
        _music.Play(Menu);
        _music.CrossFade(Puzzle, 0.35f);
        Assert.Equal(2, _device.Playing.Count());

        // 0.4 s outlasts the 0.35 s fade, by which time the old track must be stopped and not
        // merely silent.
        _host.RunSeconds(0.4);

        var playing = Assert.Single(_device.Playing);
        Assert.Equal(("MusicPuzzle", 0.5f), (playing.Clip.Name, playing.Volume));
        Assert.Equal("MusicPuzzle", _music.Current.ClipName);
    }

    [Fact]
    public void Playing_during_a_fade_out_cancels_it()
    {
        _music.Play(Menu);
        _music.Stop(fadeOut: 0.35f);
        _music.Play(Puzzle);

        // One second is well past the cancelled fade, so a leftover fade would have had time to
        // silence or stop the new track.
        _host.RunSeconds(1);

        var playing = Assert.Single(_device.Playing);
        Assert.Equal(("MusicPuzzle", 0.5f), (playing.Clip.Name, playing.Volume));
    }

    [Fact]
    public void Setting_the_volume_finishes_the_fades_so_a_fading_stop_still_stops()
    {
        _music.Play(Menu);
        _music.CrossFade(Puzzle, 0.35f);
        // No frame runs between this and the checks: setting the volume itself ends the
        // cross-fade, stops the old track and puts the new one at 0.8.
        _music.Volume = 0.8f;

        var playing = Assert.Single(_device.Playing);
        Assert.Equal(("MusicPuzzle", 0.8f), (playing.Clip.Name, playing.Volume));

        _music.Stop(fadeOut: 0.35f);
        // The pending stop is completed in the same way, so the new volume does not bring the
        // track back.
        _music.Volume = 0.3f;
        Assert.False(_music.IsPlaying);
        Assert.Empty(_device.Playing);
    }
}
