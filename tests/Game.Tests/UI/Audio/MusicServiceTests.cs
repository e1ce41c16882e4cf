/*
 * Checks when the music service starts, replaces and stops tracks as simulated time passes. A
 * change of track first goes through a fade, so tests run the host for a while before they look.
 * MusicChanges collects the raised values, true for a start and false for a stop, and AudioChanges
 * collects uses of the switch. Full volume is 0.5 in these tests.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Tests.UI.Audio;

public sealed class MusicServiceTests : IDisposable
{
    private const string Menu = MusicService.MenuMusic;
    private const string Puzzle = MusicService.PuzzleMusic;

    private readonly FeedbackWorld _world = new();

    public void Dispose() => _world.Dispose();

    private MusicService Music => _world.Music;

    /// <summary>
    /// Turns the result and its out value into one nullable name, so null means that nothing plays.
    /// </summary>
    private string? Playing => Music.IsPlaying(out var name) ? name : null;

    [Fact]
    public void A_change_fades_out_and_in_then_starts_the_track_at_full_volume_and_the_same_track_again_does_nothing()
    {
        var started = _world.Host.Host.RecordStartedClips();
        Music.PlayClip(new MusicConfig(Menu));
        // The new track is not yet playing at 0.6 seconds but is by 0.75, so the start comes after
        // the fade and not with the call.
        _world.Host.RunSeconds(0.6);
        Assert.Null(Playing);
        _world.Host.RunSeconds(0.15);
        Assert.Equal(Menu, Playing);
        Assert.Equal([true], _world.MusicChanges);
        Assert.Equal(0.5f, Music.GetSource().Volume);

        Music.PlayClip(new MusicConfig(Menu));
        _world.Host.RunSeconds(1);
        Assert.Equal([Menu], started);
        Assert.Equal(0.5f, Music.GetSource().Volume);
    }

    [Fact]
    public void A_change_while_another_fades_starts_only_the_new_track()
    {
        var started = _world.Host.Host.RecordStartedClips();
        Music.PlayClip(new MusicConfig(Menu));
        _world.Host.RunSeconds(0.5);
        // Comes at 0.5 seconds, before Menu has started. The new request replaces the pending one,
        // so Menu is never heard and only one start is raised.
        Music.PlayClip(new MusicConfig(Puzzle));
        _world.Host.RunSeconds(1);

        Assert.Equal([Puzzle], started);
        Assert.Equal(Puzzle, Playing);
        Assert.Equal([true], _world.MusicChanges);
    }

    [Fact]
    public void The_music_follows_a_level_being_loaded_and_unloaded()
    {
        // The service listens to this event itself: true selects the puzzle music, false the menu
        // music.
        var levelLoaded = _world.Get<PuzzleLevelLoadedEvent>();
        levelLoaded.Fire(true);
        _world.Host.RunSeconds(0.8);
        Assert.Equal(Puzzle, Playing);

        levelLoaded.Fire(false);
        _world.Host.RunSeconds(0.8);
        Assert.Equal(Menu, Playing);
    }

    [Fact]
    public void A_stop_without_fade_is_at_once_and_silent_and_a_fading_stop_raises_false_after_its_duration()
    {
        // With nothing playing, a stop raises no event, even when a fade is asked for.
        Music.StopMusic(willFade: true, 1f);
        Assert.Empty(_world.MusicChanges);
        PlayMenu();

        // The duration has no effect without a fade: the track is gone before any frame runs.
        Music.StopMusic(willFade: false, 0.35f);
        Assert.Null(Playing);
        Assert.Empty(_world.MusicChanges);

        PlayMenu();
        Music.StopMusic(willFade: true, 1f);
        _world.Host.RunSeconds(0.9);
        Assert.Equal(Menu, Playing);
        _world.Host.RunSeconds(0.15);
        Assert.Null(Playing);
        Assert.Equal([false], _world.MusicChanges);

        // A finished stop must not hold back later music.
        Music.PlayClip(new MusicConfig(Menu));
        _world.Host.RunSeconds(0.75);
        Assert.Equal(Menu, Playing);
    }

    [Fact]
    public void Toggling_music_during_a_fading_stop_still_stops_it()
    {
        PlayMenu();
        Music.StopMusic(willFade: true, 1f);
        _world.Host.RunSeconds(0.3);

        // Two toggles return the switch to its former state, yet the pending stop is completed at
        // once: nothing plays although no frame has run. The second that follows shows that the
        // track does not come back and no second stop is due.
        Music.ToggleValue("puzzle");
        Music.ToggleValue("puzzle");

        Assert.Null(Playing);
        Assert.Equal([false], _world.MusicChanges);
        _world.Host.RunSeconds(1);
        Assert.Null(Playing);
    }

    [Fact]
    public void Music_switched_off_and_on_during_a_change_starts_the_new_track_at_once_and_audible()
    {
        Music.SetValue(false, "map");
        Music.PlayClip(new MusicConfig(Menu));
        _world.Host.RunSeconds(0.2);

        // Ends the pending change at once, so Menu plays at full volume without another frame,
        // only 0.2 seconds after it was requested.
        Music.SetValue(true, "map");

        Assert.Equal(Menu, Playing);
        Assert.Equal(0.5f, Music.GetSource().Volume);
        Assert.Equal(
            [new AudioChangeEvent.Data("disable", "music", "map"), new AudioChangeEvent.Data("enable", "music", "map")],
            _world.AudioChanges);
    }

    [Fact]
    public void With_music_off_a_track_plays_silently_and_the_switch_survives_a_restart()
    {
        Music.SetValue(false, "map");
        PlayMenu();
        Assert.Equal((Menu, 0f), (Playing, Music.GetSource().Volume));

        _world.Restart();

        Assert.False(Music.GetValue());
        // The multiplier must not make switched-off music audible.
        Music.SetVolumeMultiplier(0.5f);
        Assert.Equal(0f, Music.GetSource().Volume);
    }

    [Fact]
    public void A_track_without_a_clip_is_remembered_as_missing_logged_once_and_still_raises_its_start()
    {
        Music.PlayClip(new MusicConfig("MusicMissing"));
        _world.Host.RunSeconds(0.8);
        // The missing track never counts as playing, so asking again is a new change and raises a
        // second start. The warning is not repeated.
        Music.PlayClip(new MusicConfig("MusicMissing"));
        _world.Host.RunSeconds(0.8);

        Assert.Null(Playing);
        Assert.Equal([true, true], _world.MusicChanges);
        Assert.Single(_world.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Warning && entry.Text.Contains("MusicMissing"));
    }

    /// <summary>
    /// Waits out the fade until the track plays, then clears the recorded changes so that a test
    /// sees only what it causes itself.
    /// </summary>
    private void PlayMenu()
    {
        Music.PlayClip(new MusicConfig(Menu));
        _world.Host.RunSeconds(0.75);
        _world.MusicChanges.Clear();
    }
}
