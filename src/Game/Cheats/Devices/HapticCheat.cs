using System.Globalization;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Gui;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Haptics;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats.Devices;

/// <summary>
/// A test bench for vibrations: preset or emphasis mode, the preset to play, a manual amplitude and frequency, and a
/// red square near the bottom-right corner that lights while a vibration fires. Its settings outlive the menu, since
/// <see cref="Play"/> reads them.
/// </summary>
public sealed class HapticCheat : SRCheat, IGuiClient
{
    public const int PresetCount = 9;
    public const float IndicatorSize = 100f;
    public const string AmplitudeLabel = "Amplitude";
    public const string FrequencyLabel = "Frequency";

    private static readonly GuiTexture Indicator = GuiTexture.OfColor(new Color(255, 0, 0));

    private HapticService? _hapticService;

    /// <summary>Preset mode plays <see cref="PresetNo"/>; emphasis mode the amplitude and frequency given.</summary>
    public static bool IsPreset { get; set; } = true;

    public static int PresetNo { get; set; }

    public static float Amplitude { get; set; }

    public static float Frequency { get; set; }

    public static bool IsIndicatorOn { get; set; }

    /// <summary>The menus' play: the chosen preset in preset mode, otherwise an unchecked emphasis of <paramref name="amplitude"/> and <paramref name="frequency"/>.</summary>
    public static void Play(HapticService haptics, float amplitude, float frequency)
    {
        if (IsPreset)
            haptics.TriggerPreset((HapticService.Presets)PresetNo, HapticContext.None);
        else
            haptics.PlayEmphasisUnchecked(amplitude, frequency);
    }

    /// <summary>The indicator's place: its top-left corner a sixth of the screen in from the right and bottom edges.</summary>
    public static RectF IndicatorRect(int width, int height) => new(width - width / 6, height - height / 6, IndicatorSize, IndicatorSize);

    public void OnGui(ImmediateGui gui)
    {
        if (IsIndicatorOn && _hapticService?.IsHapticTriggered == true && CheatManager?.ActiveCheats[^1] == this)
        {
            var surface = Host.Window.Surface;
            gui.DrawTexture(IndicatorRect(surface.Width, surface.Height), Indicator);
        }
    }

    protected override void OnCreated() => _hapticService = Services?.Get<HapticService>();

    protected override void CreateOptions()
    {
        SubCheatButton<HapticSettingsCheat>();
        SwitchCategoryStyle("Haptic Indicator", CategoryStyle.Vertical);
        Button("Toggle Indicator", () => IsIndicatorOn = !IsIndicatorOn);
        Text(IsIndicatorOn ? "Indicator is On" : "Indicator is Off", string.Empty);
        SwitchCategoryStyle("Mode Selection", CategoryStyle.Vertical);
        Text(IsPreset ? "Preset Mode is selected." : "Emphasis Mode is selected.", string.Empty);
        Button("Preset Mode", () => IsPreset = true);
        Button("Emphasis Mode", () => IsPreset = false);
        SwitchCategoryStyle("Haptic Presets", CategoryStyle.Vertical);
        Button("Toggle Preset", () => PresetNo = (PresetNo + 1) % PresetCount);
        Text("Preset No", PresetNo.ToString(CultureInfo.InvariantCulture));
        SwitchCategoryStyle("Haptic Manual", CategoryStyle.Vertical);
        Input(AmplitudeLabel, "0", updateWhileTyping: true);
        Amplitude = GetInputValue<float>(AmplitudeLabel);
        Input(FrequencyLabel, "0", updateWhileTyping: true);
        Frequency = GetInputValue<float>(FrequencyLabel);
        SwitchCategoryStyle("Play Haptic", CategoryStyle.Vertical);
        Button("Play Haptic", PlayManual);
        SwitchCategoryStyle("Device Check", CategoryStyle.Vertical);
        Button("Is Version Supported", () => EngineLog.Info((_hapticService?.IsVersionSupported() == true).ToString(), this));
        Button("Is Advanced Supported", () => EngineLog.Info((_hapticService?.IsAdvancedSupported() == true).ToString(), this));
        RevertCategoryStyle();
    }

    private void PlayManual()
    {
        if (_hapticService is { } haptics)
            Play(haptics, Amplitude, Frequency);
    }
}
