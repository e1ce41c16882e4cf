using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.UI.Feedback;

/// <summary>
/// A toggle's feel: it shrinks under the finger with a pulse and a click, springs back on release, and animates on and
/// off whenever its value changes. Presses count whether or not the toggle is interactable.
/// </summary>
public sealed class ToggleAnimationComponent : Component, IPointerDownHandler, IPointerUpHandler, IServiceClient
{
    public const string ToggleOnState = "ToggleOn";
    public const string ToggleOffState = "ToggleOff";
    public const string SelectState = "Select";
    public const string DeselectState = "Deselect";
    public const int OnClip = 2;
    public const int OffClip = 3;

    /// <summary>The on and off clips play here, beside the press and release on layer 0.</summary>
    public const int ValueLayer = 1;

    private ServiceContext? _services;
    private ClickFeedback _click;

    public Toggle? Toggle { get; set; }

    /// <summary>Clips: 0 press, 1 release, 2 on, 3 off.</summary>
    public NamedAnimancerComponent? Animancer { get; set; }

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public Graphic? TargetGraphic { get; set; }

    /// <summary>The click's address; empty plays none.</summary>
    public string SoundClipName { get; set; } = ButtonSoundComponent.DefaultKey;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!PressTouchArea.Counts(eventData))
            return;
        PressTouchArea.Widen(TargetGraphic);
        Animancer?.Play(ButtonAnimationComponent.PressClip);
        LayeredAnimancer?.TrySetState(ButtonAnimationComponent.PressState);
        _click.Play(SoundClipName);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!PressTouchArea.Counts(eventData))
            return;
        PressTouchArea.Reset(TargetGraphic);
        Animancer?.Play(ButtonAnimationComponent.ReleaseClip);
        LayeredAnimancer?.TrySetState(ButtonAnimationComponent.ReleaseState);
    }

    public void PlayToggleValueAnimation(bool isOn, bool instant)
    {
        if (Animancer is not null)
        {
            var state = Animancer.Play(Animancer.Clips[isOn ? OnClip : OffClip], ValueLayer);
            if (instant)
                state.NormalizedTime = 1f;
        }

        if (LayeredAnimancer is not null)
        {
            var name = isOn ? ToggleOnState : ToggleOffState;
            if (!LayeredAnimancer.HasState(name))
                name = isOn ? SelectState : DeselectState;
            var state = LayeredAnimancer.SetState(name);
            if (instant)
                state.NormalizedTime = 1f;
        }
    }

    public void Connect(ServiceContext services)
    {
        _services = services;
        _click = ClickFeedback.From(services);
    }

    protected override void OnStarted()
    {
        ServiceClients.CheckConnected(this, _services);
        if (Toggle is null)
            return;
        PlayToggleValueAnimation(Toggle.IsOn, instant: true);
        Toggle.OnValueChanged.AddTemplateListener(isOn => PlayToggleValueAnimation(isOn, instant: false));
    }
}
