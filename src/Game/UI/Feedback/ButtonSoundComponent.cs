using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.UI.Feedback;

/// <summary>A light pulse and a click for every click of its button.</summary>
public sealed class ButtonSoundComponent : Component
{
    public const string DefaultKey = "sfx_button_click";

    private SoundService? _soundService;
    private HapticService? _hapticService;

    /// <summary>The button listened to; the one set before the first frame keeps the listener.</summary>
    public Button? Button { get; private set; }

    /// <summary>The sound's address; a change takes effect at the next click.</summary>
    public string Key { get; private set; } = DefaultKey;

    public void SetButton(Button button) => Button = button;

    public void SetKey(string key) => Key = key;

    public void OnClickButton()
    {
        _hapticService?.PlayHaptic(HapticSources.Light, HapticContext.None);
        _soundService?.PlaySound(Key);
    }

    protected override void OnCreated()
    {
        _soundService = ServiceProvider.Instance?.Get<SoundService>();
        _hapticService = ServiceProvider.Instance?.Get<HapticService>();
        Button ??= GetComponent<Button>();
    }

    protected override void OnStarted() => Button?.OnClick.AddTemplateListener(OnClickButton);
}
