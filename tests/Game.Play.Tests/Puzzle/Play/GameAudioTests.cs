/*
 * Plays the whole game against a NullAudioDevice and listens to the names of the clips it starts.
 * Record attaches a list to the device of the running host, so it has to be called again after a
 * restart and before the sounds of interest. Music is checked through MusicService, and the
 * player's switches through their services and the stored preferences. The restart tests quit
 * first, because they need to act between the end of one run and the frames of the next.
 */
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The game heard from its start: the level's sounds and music, and the player's switches across a restart.</summary>
public sealed class GameAudioTests : IDisposable
{

    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_time_out_plays_its_sound_and_stops_the_music_at_once_and_the_fail_popups_restart_clicks_and_brings_the_puzzle_music_back()
    {
        _game.RunUntilPlaying();
        var level = _game.LevelService!;
        // Level 1 holds its timer until a piece is picked up, so without this move the time-out
        // would not come.
        Assert.True(_game.PlayOneMove());
        // Stops about half a second short of the end, to show that the music still plays there.
        // With 60 seconds the clock is near 59.5 here, and the further second below takes it past
        // 60.
        _game.Host.RunSeconds(level.LevelData.LevelTimeDuration - 0.5);
        var music = GameWorld.Get<MusicService>();
        Assert.True(music.IsPlaying(out var track));
        Assert.Equal(MusicService.PuzzleMusic, track);
        // Recording starts only now, so sounds from the move cannot satisfy the checks below.
        var started = Record();

        _game.Host.RunSeconds(1);
        Assert.Equal(LevelState.Failed, level.LevelState);
        Assert.Contains(PuzzleLevelService.FailTimeSound, started);
        Assert.False(music.IsPlaying(out _));

        _game.Tap(_game.WaitForPopup<LevelQuitPopup>().CloseButton!);
        _game.Tap(_game.WaitForPopup<LevelQuitWarningPopup>().CloseButton!);
        _game.Tap(_game.WaitForPopup<LevelFailPopup>().RestartButton!);
        _game.Host.RunUntil(() => level.LevelState == LevelState.Playing, 600);
        _game.Host.RunSeconds(1);
        Assert.Contains(ButtonSoundComponent.DefaultKey, started);
        Assert.True(music.IsPlaying(out track));
        Assert.Equal(MusicService.PuzzleMusic, track);
    }

    [Fact]
    public void The_switches_turned_off_in_the_game_are_remembered_after_a_restart_and_the_splash_then_stays_silent()
    {
        _game.RunUntilPlaying();
        GameWorld.Get<SoundService>().SetValue(false, "map");
        GameWorld.Get<MusicService>().SetValue(false, "map");
        GameWorld.Get<HapticService>().SetValue(false);

        _game.Quit();
        // Start is called apart from Quit so that the recorder is on the new device before the run
        // to the level.
        _game.Start();
        var started = Record();
        _game.RunUntilPlaying();

        Assert.False(GameWorld.Get<SoundService>().GetValue());
        Assert.False(GameWorld.Get<MusicService>().GetValue());
        Assert.False(GameWorld.Get<HapticService>().GetValue());
        // The fallback is 1, so a 0 can only come from a stored value.
        Assert.Equal(0, GamePreferences.Current.GetInt(SoundService.LogoSoundKey, 1));
        Assert.DoesNotContain("sfx_logo", started);
        Assert.Equal(0f, GameWorld.Get<MusicService>().GetSource().Volume);
    }

    [Fact]
    public void A_start_whose_preferences_lost_the_logo_switch_writes_it_again_from_the_players_data()
    {
        _game.RunUntilPlaying();
        GameWorld.Get<SoundService>().SetValue(false, "map");
        _game.Quit();
        // The key is removed while the game is down, so the next start finds preferences without
        // it and only the player's data still knows the switch.
        var preferences = PreferencesStore.Open(DataFolder.At(_game.DataFolderPath));
        preferences.DeleteKey(SoundService.LogoSoundKey);
        preferences.Save();

        _game.Start();
        // Instance and the service can be null early in the start; comparing with true treats both
        // as not ready yet.
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<DataService>()?.IsReady() == true);

        Assert.Equal(0, GamePreferences.Current.GetInt(SoundService.LogoSoundKey, 1));
    }

    /// <summary>
    /// The handler keeps adding to the returned list, so a caller sees clips started after the call
    /// too.
    /// </summary>
    private List<string> Record()
    {
        var started = new List<string>();
        ((NullAudioDevice)_game.Host.Host.Audio).Started += (clip, _) => started.Add(clip.Name);
        return started;
    }
}
