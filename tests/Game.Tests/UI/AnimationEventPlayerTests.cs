/*
 * Checks the components that turn animation events into sounds and vibrations. A clip on a layered
 * player calls their methods by name, and the feedback world records which haptics were played and
 * which sound sources run. One test goes through a real clip, the other calls the triggers
 * directly with sound and haptics switched off.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Tests.UI.Audio;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Tests.UI;

public sealed class AnimationEventPlayerTests : IDisposable
{
    private readonly FeedbackWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_clip_s_events_play_its_sound_and_two_lights_within_the_cooldown_vibrate_once_while_two_heavies_vibrate_twice()
    {
        var started = _world.Host.Host.RecordStartedClips();
        // Event times are fractions of the 0.04 seconds. The two lights lie 0.8 × 40 = 32 ms
        // apart, within the cooldown, so the second is dropped; the heavies, only 24 ms apart,
        // both vibrate.
        var animated = Animated(new AnimationClip("Tap", 0.04f, events:
        [
            new AnimationEvent(0.1f, nameof(AnimationEventHapticPlayer.TriggerLight)),
            new AnimationEvent(0.2f, nameof(AnimationEventHapticPlayer.TriggerHeavy)),
            new AnimationEvent(0.5f, nameof(AnimationEventSoundPlayer.PlaySound), "sfx_thumbs_up"),
            new AnimationEvent(0.8f, nameof(AnimationEventHapticPlayer.TriggerHeavy)),
            new AnimationEvent(0.9f, nameof(AnimationEventHapticPlayer.TriggerLight)),
        ]));

        animated.SetState("Tap");
        _world.Host.RunSeconds(0.1);

        Assert.Equal([nameof(HapticPreset.LightImpact), nameof(HapticPreset.HeavyImpact), nameof(HapticPreset.HeavyImpact)], _world.Haptics.Played);
        Assert.Equal(["sfx_thumbs_up"], started);
    }

    [Fact]
    public void With_the_switches_off_the_sound_starts_silently_and_no_trigger_vibrates()
    {
        _world.Sound.SetValue(false, "map");
        _world.Haptic.SetValue(false);
        var player = new GameObject("Player").AddComponent<AnimationEventHapticPlayer>().Connected();

        player.TriggerSelection();
        player.TriggerWarning();
        player.TriggerLight();
        player.TriggerMedium();
        player.TriggerHeavy();
        player.TriggerSoft();
        player.TriggerRigid();
        player.TriggerSuccess();
        player.TriggerFailure();
        player.GameObject.AddComponent<AnimationEventSoundPlayer>().Connected().PlaySound("sfx_thumbs_up");

        Assert.Empty(_world.Haptics.Played);
        // Switching sound off mutes it but does not block it: the source plays at volume 0,
        // whereas haptics are not played at all.
        Assert.Equal((true, 0f), (_world.Sound.Sources[0].IsPlaying, _world.Sound.Sources[0].Volume));
    }

    /// <summary>
    /// The event players share the object with the player, so the clip's events reach them. The
    /// state is added without a name of its own and is then found by the clip's name.
    /// </summary>
    private static LayeredAnimancerComponent Animated(AnimationClip clip)
    {
        var target = new GameObject("Animated");
        target.AddComponent<AnimationEventSoundPlayer>();
        target.AddComponent<AnimationEventHapticPlayer>();
        var animancer = target.AddComponent<LayeredAnimancerComponent>().Connected();
        animancer.AddState(clip);
        return animancer;
    }
}
