using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.UI.Feedback;

/// <summary>
/// Shrinks a button under the finger and springs it back on release: clip 0 and 1 of <see cref="Animancer"/>, the states
/// "Press" and "Release" of <see cref="LayeredAnimancer"/>, whichever is set. A button always shows released when it
/// appears and when the game gets its focus back.
/// </summary>
public sealed class ButtonAnimationComponent : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string PressState = "Press";
    public const string ReleaseState = "Release";
    public const int PressClip = 0;
    public const int ReleaseClip = 1;

    public NamedAnimancerComponent? Animancer { get; set; }

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    /// <summary>The image that takes the button's touches.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>A button that is not interactable stays still; without one every press counts.</summary>
    public Button? Button { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Responds(eventData))
            return;
        PressTouchArea.Widen(TargetGraphic);
        Animancer?.Play(PressClip);
        LayeredAnimancer?.SetState(PressState);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Responds(eventData))
            Release();
    }

    protected override void OnEnabled()
    {
        ShowReleased();
        Host.Application.FocusChanged += OnFocusChanged;
    }

    // A builder sets the players after adding the component, which enables it at once: the first frame shows it again.
    protected override void OnStarted() => ShowReleased();

    protected override void OnDisabled() => Host.Application.FocusChanged -= OnFocusChanged;

    private void ShowReleased()
    {
        PressTouchArea.Reset(TargetGraphic);
        if (Animancer is not null)
            Animancer.Play(ReleaseClip).NormalizedTime = 1f;
        if (LayeredAnimancer is not null)
            LayeredAnimancer.SetState(ReleaseState).NormalizedTime = 1f;
    }

    private bool Responds(PointerEventData eventData) =>
        PressTouchArea.Counts(eventData) && (Button is null || Button.IsInteractable());

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            Release();
    }

    private void Release()
    {
        PressTouchArea.Reset(TargetGraphic);
        Animancer?.Play(ReleaseClip);
        LayeredAnimancer?.SetState(ReleaseState);
    }
}
