/*
 * Tests how requests for board sounds are merged: Play notes a request, and the next frame starts
 * one sound for the key with a volume that depends on how many requests came in. The constructor
 * sets up one key with its own configuration and a default for the rest, and records what the
 * silent device starts.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.Tests.UI;

namespace PizzaPuzzle.Game.Tests.Puzzle.Flow;

/// <summary>The board's merged sounds on the game's sound and haptic services, playing on the silent audio device.</summary>
public sealed class PuzzleSoundServiceTests : IDisposable
{
    private const string Configured = "sfx_lock_hit";
    private const string Unconfigured = "sfx_stone_hit";

    private readonly FeedbackWorld _world = new(poolSize: 4);
    private readonly List<(string Clip, float Volume)> _played = [];
    private readonly PuzzleSoundService _sounds;

    /// <summary>
    /// The service and its configurations are in place before Resolve. Recorded volumes are divided
    /// by the global default, so the tests compare them directly with the configured ranges.
    /// </summary>
    public PuzzleSoundServiceTests()
    {
        _sounds = new GameObject(nameof(PuzzleSoundService)).AddComponent<PuzzleSoundService>();
        _sounds.DefaultSoundConfig = new PuzzleSoundConfig { VolumeRange = new Vector2(0.5f, 0.5f), PlayHaptic = false };
        _sounds.SoundConfigs.Add(new PuzzleSoundConfig { SoundKey = Configured, VolumeRange = new Vector2(0.3f, 1f), MaxVolumePlayCount = 4 });
        ServiceProvider.Instance!.Resolve();
        _world.Host.RunFrame();
        ((NullAudioDevice)_world.Host.Host.Audio).Started += (clip, volume) => _played.Add((clip.Name, volume / SoundService.GlobalDefaultVolume));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The volume climbs evenly from 0.3 at one request to 1 at four. Three requests give 0.3 + 0.7
    /// * 2 / 3 = 0.7667, and ten stay at the top value of 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(3, 0.7667f)]
    [InlineData(10, 1f)]
    public void Requests_of_one_frame_play_once_louder_the_more_there_were_with_one_tap(int requests, float volume)
    {
        for (var i = 0; i < requests; i++)
            _sounds.Play(Configured);
        _world.Host.RunFrame();

        var played = Assert.Single(_played);
        Assert.Equal(Configured, played.Clip);
        Assert.Equal(volume, played.Volume, 0.001f);
        Assert.Equal([nameof(HapticPreset.MediumImpact)], _world.Haptics.Played);
    }

    [Fact]
    public void A_key_without_its_own_configuration_follows_the_default_and_a_later_request_plays_in_the_next_frame()
    {
        _sounds.Play(Unconfigured);
        _world.Host.RunFrame();
        _sounds.Play(Unconfigured);
        _sounds.Play(Unconfigured);
        // Two more requests are waiting, yet the list still holds the first sound alone until the
        // next frame.
        Assert.Single(_played);
        _world.Host.RunFrame();

        Assert.Equal([(Unconfigured, 0.5f), (Unconfigured, 0.5f)], _played);
        Assert.Empty(_world.Haptics.Played);
    }

    /// <summary>
    /// The line runs from a count of 1 to the maximum, so a maximum of 1 or less leaves it no
    /// length. The volume is then 1, even above the range's upper end of 0.6.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_configuration_without_room_for_its_line_plays_at_full_volume(int maxVolumePlayCount)
    {
        var config = new PuzzleSoundConfig { VolumeRange = new Vector2(0.3f, 0.6f), MaxVolumePlayCount = maxVolumePlayCount };

        Assert.False(config.HasVolumeLine);
        Assert.All([1, 2, 5], count => Assert.Equal(1f, config.VolumeFor(count)));
    }
}
