/*
 * Drives the game's sound service through a headless world and checks what its sources play, at
 * what volume and for how long. A test asks for sounds by address, lets the world's host run
 * frames or seconds of game time, then reads the source pool, the ambient source or the recorded
 * events. Time moves only when a test runs the host, so two requests in a row fall within one
 * frame. xUnit builds a new instance, and with it a new world, for each test, and disposes it
 * afterwards.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Tests.UI.Audio;

public sealed class SoundServiceTests : IDisposable
{
    private const string Loop = "sfx_kitchen_loop";
    private const string Place = "sfx_slice_place";
    private const string Pick = "sfx_slice_pick";

    /// <summary>
    /// Three sources are enough for two loops and one short sound, and the expected arrays below
    /// hold one entry per source in pool order.
    /// </summary>
    private readonly FeedbackWorld _world = new(poolSize: 3);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up at each use, so that after a restart the tests talk to the service the world holds
    /// then.
    /// </summary>
    private SoundService Sound => _world.Sound;

    [Fact]
    public void With_sound_off_a_sound_still_starts_at_volume_0_and_holds_its_source_until_stopped()
    {
        Sound.SetValue(false, "map");
        Sound.PlaySound(Loop, loop: true);

        var source = Sound.Sources[0];
        Assert.Equal((true, Loop, 0f), (source.IsPlaying, source.ClipName, source.Volume));
        // A looping clip has no end of its own, so only the stop below frees the source, even at
        // volume 0.
        _world.Host.RunSeconds(10);
        Assert.True(source.IsPlaying);

        Sound.StopSound(Loop);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_sound_asked_for_while_every_source_is_busy_is_dropped_and_nothing_is_taken_over()
    {
        Sound.PlaySound(Loop, loop: true);
        Sound.PlaySound(Loop, loop: true);
        Sound.PlaySound(Place);

        // The fourth request finds the three sources taken. It isn't queued either: once the short
        // clip has ended, its place stays empty until a new request.
        Sound.PlaySound(Pick);

        Assert.Equal([Loop, Loop, Place], Sound.PlayingSounds());
        _world.Host.RunSeconds(1);
        Assert.Equal([Loop, Loop], Sound.PlayingSounds());
        Sound.PlaySound(Pick);
        Assert.Equal([Loop, Loop, Pick], Sound.PlayingSounds());
    }

    [Fact]
    public void A_volume_is_the_requested_one_times_its_multiplier_and_the_half_and_switching_sound_on_gives_every_source_the_half()
    {
        Sound.SoundVolumes = new Dictionary<string, float> { [Place] = 0.5f };
        Sound.PlaySound(Place, volume: 0.8f);
        Sound.PlaySound(Loop, volume: 0.25f, loop: true);
        // The first is 0.8 × 0.5 × 0.5 = 0.2. The loop has no entry in the dictionary, so its
        // multiplier counts as 1: 0.25 × 0.5 = 0.125.
        Assert.Equal([0.2f, 0.125f], Sound.Sources.Take(2).Select(source => source.Volume));

        Sound.SetValue(false, "map");
        Sound.SetValue(true, "map");

        // Going off and on again loses the volumes worked out per sound: 0.2 and 0.125 both become
        // the default, and so does the idle third source.
        Assert.All(Sound.Sources, source => Assert.Equal(SoundService.GlobalDefaultVolume, source.Volume));
    }

    [Fact]
    public void Play_once_starts_one_sound_a_frame_and_none_while_its_clip_still_plays()
    {
        Sound.PlaySoundOnce(Place);
        Sound.PlaySoundOnce(Place);
        Assert.Equal([Place], Sound.PlayingSounds());

        _world.Host.RunFrame();
        // A new frame lifts the once-a-frame limit, but the clip from the first call is still
        // playing and blocks this one.
        Sound.PlaySoundOnce(Place);
        Assert.Equal([Place], Sound.PlayingSounds());

        _world.Host.RunSeconds(1);
        Sound.PlaySoundOnce(Place);
        Assert.Equal([Place], Sound.PlayingSounds());
    }

    /// <summary>
    /// The arrays tell which sources still play. The loop sits in sources 0 and 1 and the other
    /// sound in 2, so a single stop ends only source 0.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { false, true, true })]
    [InlineData(true, new[] { false, false, true })]
    public void Stop_sound_stops_the_first_instance_in_pool_order_or_all_of_them(bool allInstances, bool[] playingAfter)
    {
        Sound.PlaySound(Loop, loop: true);
        Sound.PlaySound(Loop, loop: true);
        Sound.PlaySound(Place, loop: true);

        Sound.StopSound(Loop, allInstances);

        Assert.Equal(playingAfter, Sound.Sources.Select(source => source.IsPlaying));
    }

    [Fact]
    public void Stop_all_spares_the_ambient_loop_which_stops_after_its_half_second_fade()
    {
        Sound.PlayAmbientSound(Loop, 0.25f, loop: true);
        Sound.PlaySound(Place, loop: true);
        Sound.PlaySound(Pick, loop: true);

        Sound.StopAllSounds();
        Assert.Empty(Sound.PlayingSounds());
        var ambient = Sound.AmbientSource!;
        // The ambient volume is halved like the others: 0.25 × 0.5 = 0.125. The ambient source
        // isn't among the playing sounds, which are empty here.
        Assert.Equal((true, 0.125f), (ambient.IsPlaying, ambient.Volume));

        Sound.StopAmbientSound();
        _world.Host.RunSeconds(0.4);
        Assert.True(ambient.IsPlaying);
        Assert.InRange(ambient.Volume, 0.001f, 0.1f);
        // 0.4 + 0.15 = 0.55 seconds, just past the half-second fade.
        _world.Host.RunSeconds(0.15);
        Assert.False(ambient.IsPlaying);
    }

    [Fact]
    public void Random_sounds_with_repeat_0_play_nothing_and_a_run_plays_one_sound_per_step_with_a_wait_after_each()
    {
        // A fixed seed makes the choice of clips repeatable; the source stays in use until the
        // test ends.
        using var _ = GameRandom.Use(new SystemRandomSource(new Random(3)));
        var steps = 0;
        var empty = Sound.PlaySoundsRandomly([Place], repeat: 0, delay: 1f);
        // Stepped by hand: the routine ends at its first step, without a wait.
        Assert.False(empty.MoveNext());

        var played = _world.Host.Host.RecordStartedClips();
        var routine = Sound.StartRoutine(Sound.PlaySoundsRandomly([Place, Pick], repeat: 3, delay: 0.5f, () => steps++));
        // The sounds start at 0, 0.5 and 1 second. At 1.4 the wait after the third is still
        // running, and it ends at 1.5.
        _world.Host.RunSeconds(1.4);
        Assert.Equal(3, steps);
        Assert.True(routine.IsRunning);
        _world.Host.RunSeconds(0.2);
        Assert.False(routine.IsRunning);
        Assert.Equal(3, played.Count);
        Assert.All(played, clip => Assert.Contains(clip, new[] { Place, Pick }));
    }

    [Fact]
    public void A_delayed_sound_plays_after_its_delay_of_game_time()
    {
        Sound.PlaySoundDelayed("sfx_time_warning", 0.25f);
        _world.Host.RunSeconds(0.2);
        Assert.Empty(Sound.PlayingSounds());
        _world.Host.RunSeconds(0.1);
        Assert.Equal(["sfx_time_warning"], Sound.PlayingSounds());
    }

    [Fact]
    public void Switching_sound_on_from_the_map_saves_it_mirrors_it_for_the_splash_and_raises_once_and_it_survives_a_restart()
    {
        Sound.SetValue(false, "puzzle");
        // Drops the event of the preparing switch, so that only the change made from the map is
        // compared.
        _world.AudioChanges.Clear();

        Sound.SetValue(true, "map");

        Assert.Equal([new AudioChangeEvent.Data("enable", "sound", "map")], _world.AudioChanges);
        Assert.Equal(1, _world.LogoSoundPreference);
        Assert.True(_world.Data.IsDirty);

        Sound.ToggleValue("map");
        Assert.Equal(0, _world.LogoSoundPreference);
        _world.Restart();
        Assert.False(Sound.GetValue());
        Assert.Equal(0f, Sound.TargetVolume);
        Assert.All(Sound.Sources, source => Assert.Equal(0f, source.Volume));
    }

    [Fact]
    public void An_unknown_address_or_a_load_during_a_scene_load_is_skipped_and_logged_once_per_address()
    {
        Assert.False(Sound.TryPlaySound("sfx_missing"));
        Sound.PlaySound("sfx_missing");
        _world.Clips.IsSceneLoading = true;
        Sound.PlaySound(Place);
        Sound.PlaySoundOnce(Pick);

        Assert.Empty(Sound.PlayingSounds());
        var warnings = _world.Host.LogRecorder.Entries.Where(entry => entry.Channel == LogChannel.Warning && entry.Text.StartsWith("[SoundService]")).ToList();
        // Five requests leave three warnings, one for each address: the missing one was asked for
        // twice, the other two once during the scene load.
        Assert.Equal(3, warnings.Count);
        Assert.Null(Sound.GetAudioClip(Place));

        _world.Clips.IsSceneLoading = false;
        // A refusal during a scene load isn't remembered: the same address plays once loading is
        // over.
        Assert.True(Sound.TryPlaySound(Place));
    }
}
