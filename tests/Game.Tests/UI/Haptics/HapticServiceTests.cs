/*
 * Checks the haptic service against a fake device: cooldowns, the on/off switch, context blockers,
 * the first start on a device, sequences and focus. A haptic source leads to a settings record,
 * which may play a preset, while a preset can also be triggered directly; the two ways differ in
 * cooldown and in the events they raise. Tests compare the vibrations the fake device recorded
 * with the number of trigger events, because either can happen without the other. Game time passes
 * only when a test runs the host, so calls in a row come at the same moment.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using Presets = PizzaPuzzle.Game.UI.Haptics.HapticService.Presets;

namespace PizzaPuzzle.Game.Tests.UI.Haptics;

public sealed class HapticServiceTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests dispose this world and build another with different
    /// defaults; the cleanup then disposes the replacement.
    /// </summary>
    private FeedbackWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Goes through the field at each use, so it follows a replaced or restarted world.
    /// </summary>
    private HapticService Haptic => _world.Haptic;

    private List<string> Played => _world.Haptics.Played;

    [Fact]
    public void Two_haptics_0_02_seconds_apart_play_once_and_raise_once_and_the_cooldown_runs_out_after_0_05_seconds()
    {
        Haptic.PlayHaptic(HapticSources.OnTapDefault, HapticContext.None);
        _world.Host.RunSeconds(0.02);
        Haptic.PlayHaptic(HapticSources.OnTapDefault, HapticContext.None);

        Assert.Equal([nameof(HapticPreset.MediumImpact)], Played);
        // A preset record raises for its preset and again for the haptic.
        Assert.Equal(2, _world.HapticTriggers);

        // Now 0.02 + 0.04 = 0.06 seconds after the first haptic, past its cooldown of 0.05, but
        // only 0.04 after the refused one. A refused call must therefore not start the cooldown
        // again.
        _world.Host.RunSeconds(0.04);
        Haptic.PlayHaptic(HapticSources.OnTapDefault, HapticContext.None);
        Assert.Equal(2, Played.Count);
    }

    [Fact]
    public void Two_light_presets_0_02_seconds_apart_vibrate_once_and_raise_twice_while_other_presets_have_no_cooldown()
    {
        Haptic.TriggerPreset(Presets.Light, HapticContext.None);
        _world.Host.RunSeconds(0.02);
        Haptic.TriggerPreset(Presets.Light, HapticContext.None);
        Haptic.TriggerPreset(Presets.Heavy, HapticContext.None);
        Haptic.TriggerPreset(Presets.Heavy, HapticContext.None);

        Assert.Equal([nameof(HapticPreset.LightImpact), nameof(HapticPreset.HeavyImpact), nameof(HapticPreset.HeavyImpact)], Played);
        // Four triggers raise four events but vibrate three times, since the cooldown of the light
        // preset holds back the vibration and not the event.
        Assert.Equal(4, _world.HapticTriggers);
    }

    [Fact]
    public void With_the_switch_off_a_haptic_plays_nothing_but_starts_its_cooldown_and_raises_while_a_preset_raises_nothing()
    {
        Haptic.SetValue(false);
        Haptic.PlayHaptic(HapticSources.Light, HapticContext.None);
        Haptic.TriggerPreset(Presets.Success, HapticContext.None);
        Assert.Empty(Played);
        // One event where a played record raises two: with the switch off, the part raised for the
        // preset is missing, and the direct preset adds none.
        Assert.Equal(1, _world.HapticTriggers);

        Haptic.SetValue(true);
        Haptic.PlayHaptic(HapticSources.Light, HapticContext.None);
        // The haptic asked for while the switch was off has started the cooldown, and no time has
        // passed since.
        Assert.Empty(Played);
    }

    /// <summary>
    /// A request is held back when its context is the blocked one or when all are blocked. A
    /// request without a context passes a map blocker, and a blocker set to none lets a map request
    /// through.
    /// </summary>
    [Theory]
    [InlineData(HapticContext.All, HapticContext.None, false)]
    [InlineData(HapticContext.Map, HapticContext.None, true)]
    [InlineData(HapticContext.Map, HapticContext.Map, false)]
    [InlineData(HapticContext.None, HapticContext.Map, true)]
    public void A_blocker_holds_back_its_context_and_all_blocks_everything(HapticContext blocked, HapticContext requested, bool plays)
    {
        var blocker = new Blocker { BlockedHapticContexts = blocked };
        // A second blocker with its default contexts is registered first and stays, so the service
        // has to look past it, and it must block nothing itself once the other is gone.
        Haptic.RegisterHapticContextBlocker(new Blocker());
        Haptic.RegisterHapticContextBlocker(blocker);

        Haptic.TriggerPreset(Presets.Success, requested);

        Assert.Equal(plays, Played.Count == 1);
        Haptic.UnRegisterHapticContextBlocker(blocker);
        Haptic.TriggerPreset(Presets.Success, requested);
        // The second trigger plays in each case, so the count is 2 if the first one played and 1
        // if it was blocked.
        Assert.Equal(plays ? 2 : 1, Played.Count);
    }

    [Fact]
    public void The_first_start_on_a_device_that_vibrates_turns_haptics_on_and_reports_the_device_and_later_starts_only_the_status()
    {
        _world.Dispose();
        // The defaults have haptics off, so the value read next can only be true because the first
        // start turned it on.
        _world = new FeedbackWorld(defaults: HapticsOffByDefault());
        Assert.True(Haptic.GetValue());
        Assert.True(_world.Data.GetRootData().HapticSet);
        // The device report comes after about 1 second and the status after about 3: the checks
        // fall at 0.9, 1.1 and 3.1.
        _world.Host.RunSeconds(0.9);
        Assert.Empty(_world.AnalyticsEvents);
        _world.Host.RunSeconds(0.2);
        Assert.Equal(["device_detail"], _world.AnalyticsEvents);
        _world.Host.RunSeconds(2);
        Assert.Equal(["device_detail", "haptic_status"], _world.AnalyticsEvents);

        // Turned off by hand before the restart. The saved mark of the first start keeps the
        // second one from turning haptics on again.
        Haptic.SetValue(false);
        _world.Restart();
        _world.Host.RunSeconds(3.1);

        Assert.False(Haptic.GetValue());
        Assert.Equal(["haptic_status"], _world.AnalyticsEvents);
    }

    [Fact]
    public void On_a_machine_without_vibration_the_first_start_keeps_the_default_and_nothing_plays()
    {
        _world.Dispose();
        _world = new FeedbackWorld(haptics: new FakeHaptics { IsAdvancedSupported = false }, defaults: HapticsOffByDefault());

        // Switched on explicitly, so the silence that follows comes from the device and not from
        // the switch.
        Haptic.SetValue(true);
        Haptic.PlayHaptic(HapticSources.Light, HapticContext.None);
        Haptic.TriggerPreset(Presets.Heavy, HapticContext.None);

        Assert.True(_world.Data.GetRootData().HapticSet);
        Assert.False(Haptic.IsAdvancedSupported());
        Assert.Empty(Played);
        Assert.Equal(0, _world.HapticTriggers);
    }

    [Fact]
    public void Toggling_raises_the_change_from_the_puzzle_and_the_switch_survives_a_restart()
    {
        Haptic.ToggleValue();

        // The toggle is given no place, and the event names the puzzle as its origin.
        Assert.Equal([new AudioChangeEvent.Data("disable", "haptic", "puzzle")], _world.AudioChanges);
        _world.Restart();
        Assert.False(Haptic.GetValue());
    }

    [Fact]
    public void A_source_without_a_record_is_skipped_and_logged_once()
    {
        var unknown = HapticSource.Create("Unknown");
        Haptic.PlayHaptic(unknown, HapticContext.None);
        // Waits out the 0.05 second cooldown, so that the second call isn't simply swallowed by it
        // before the record is looked up.
        _world.Host.RunSeconds(0.1);
        Haptic.PlayHaptic(unknown, HapticContext.None);
        Haptic.PlayHapticSequence(unknown, HapticContext.None);

        Assert.Empty(Played);
        Assert.Equal(0, _world.HapticTriggers);
        Assert.Single(_world.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Warning && entry.Text.Contains("Settings not found"));
    }

    [Fact]
    public void A_sequence_repeats_its_record_every_interval_and_an_emphasis_sequence_plays_the_keyboard_press()
    {
        var view = new RecordingAndroidView();
        // Emphasis goes through the Android manager, so a recording view is put in to catch it.
        Haptic.AndroidManager = new AndroidManager(view);
        Haptic.AllSettings.SettingsList.Add(new HapticSettings { SettingsName = "Buzz", setMode = Modes.EmphasisMode, interval = 0.2f, loop = 3 });
        Haptic.AllSettings.SettingsList.Add(new HapticSettings { SettingsName = "Manual", setMode = Modes.ManualMode, interval = 0.2f, loop = 3 });

        Haptic.PlayHapticSequence(HapticSource.Create("Buzz"), HapticContext.None);
        // With an interval of 0.2 and 3 loops the record plays at 0, 0.2 and 0.4 seconds, so two
        // have played by 0.3 and no fourth follows.
        _world.Host.RunSeconds(0.3);
        Assert.Equal(2, view.Performed.Count);
        _world.Host.RunSeconds(1);
        Assert.Equal([RecordingAndroidView.KeyboardPress, RecordingAndroidView.KeyboardPress, RecordingAndroidView.KeyboardPress], view.Performed);

        Haptic.PlayHapticSequence(HapticSource.Create("Manual"), HapticContext.None);
        _world.Host.RunSeconds(1);
        // Still the three from before: a sequence in manual mode performs nothing on the view.
        Assert.Equal(3, view.Performed.Count);
    }

    [Fact]
    public void Focus_reaches_the_device_and_regaining_it_starts_the_device_again()
    {
        _world.Host.Window.HasFocus = false;
        _world.Host.RunFrame();
        _world.Host.Window.HasFocus = true;
        _world.Host.RunFrame();

        // The first call on record was made before the focus changed and is left out. The device
        // hears of the focus before it is started again.
        Assert.Equal(["OnFocusChanged False", "OnFocusChanged True", "Reinitialize"], _world.Haptics.Calls.Skip(1));
    }

    /// <summary>
    /// The mark of the first start isn't set here, so a world with these defaults counts as
    /// starting for the first time.
    /// </summary>
    private static UserRootDataDefaults HapticsOffByDefault() => new()
    {
        Data = new UserRootData { DataVersion = UserRootDataDefaults.CurrentDataVersion, Sound = true, Music = true, Haptic = false, GameData = new UserGameData() },
    };

    private sealed class Blocker : IHapticContextBlocker
    {
        public HapticContext BlockedHapticContexts { get; set; }
    }
}
