using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>
/// The base of every popup: animated in when created, told its data by the manager, begun when the show
/// animation ends, animated out on a hide and destroyed by the manager once that animation ends. While an
/// animation plays the popup lets no touch through to its controls.
/// </summary>
public abstract class BasePopup : Component, IDisposable
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    private Action? _endWithoutAnimation;

    /// <summary>The popup's animation; taken from its object when the template did not set it.</summary>
    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    /// <summary>The canvas group over the whole popup; taken from its object when the template did not set it.</summary>
    public CanvasGroup? CanvasGroupRoot { get; set; }

    public PopupManager? PopupManager { get; set; }

    public bool IsBegin { get; private set; }

    public bool IsClosing { get; private set; }

    /// <summary>Scaled seconds since the popup was created.</summary>
    public float Lifetime { get; private set; }

    /// <summary>A popup that says no is never closed by a hide.</summary>
    public virtual bool CanHide => true;

    public abstract void SetPopupData(BasePopupData data);

    public abstract BasePopupData GetPopupData();

    /// <summary>Called by the manager once the data is set, before the popup is announced; the popup takes the services it uses here.</summary>
    public virtual void Init(PopupContext context)
    {
    }

    /// <summary>Called when the show animation has ended.</summary>
    public virtual void Begin()
    {
    }

    public virtual void OnOutsideClick()
    {
        if (IsBegin && !IsClosing)
        {
            PopupManager?.HideCurrent();
        }
    }

    public virtual void OnBackButtonPressed() => OnOutsideClick();

    public virtual void PlayShowAnimation()
    {
        CatchTouches(false);
        PlayAnimation(ShowState, OnShowAnimationCompleted);
    }

    public virtual void PlayHideAnimation()
    {
        PopupManager?.HideAnimationStarted(this);
        IsClosing = true;
        CatchTouches(false);
        PlayAnimation(HideState, OnHideAnimationCompleted);
    }

    public virtual void OnShowAnimationCompleted()
    {
        IsBegin = true;
        CatchTouches(true);
        LayeredAnimancer?.Stop();
        Begin();
    }

    public virtual void OnHideAnimationCompleted()
    {
        CatchTouches(true);
        LayeredAnimancer?.Stop();
        PopupManager?.HideAnimationCompleted(this);
    }

    /// <summary>Called by the manager just before it destroys the popup's object.</summary>
    public virtual void Dispose()
    {
    }

    /// <summary>Starts the named state on the popup's animation, when it has one.</summary>
    public AnimationState? PlayState(string state) => LayeredAnimancer?.SetState(state);

    public void StopLayer(string state) => LayeredAnimancer?.StopLayerOfState(state);

    protected override void OnCreated()
    {
        base.OnCreated();
        LayeredAnimancer ??= GetComponent<LayeredAnimancerComponent>();
        CanvasGroupRoot ??= GetComponent<CanvasGroup>();
        PlayShowAnimation();
    }

    protected override void OnUpdate()
    {
        Lifetime += Host.Time.DeltaTime;
        if (_endWithoutAnimation is { } end)
        {
            _endWithoutAnimation = null;
            end();
        }
    }

    protected override void OnDestroyed()
    {
        if (PopupManager?.Context.IsServing is true)
        {
            GetPopupDataOrNull()?.OnDestroy?.Invoke();
        }

        base.OnDestroyed();
    }

    /// <summary>The data, or null before the manager has given it.</summary>
    protected abstract BasePopupData? GetPopupDataOrNull();

    private void CatchTouches(bool catches)
    {
        if (CanvasGroupRoot is not null)
        {
            CanvasGroupRoot.BlocksRaycasts = catches;
        }
    }

    /// <summary>A popup without animation ends the state at its next update, as a clip of no length would.</summary>
    private void PlayAnimation(string state, Action onEnd)
    {
        if (PlayState(state) is not { } playing)
        {
            _endWithoutAnimation = onEnd;
            return;
        }

        playing.NormalizedTime = 0f;
        playing.OnEnd = onEnd;
    }
}
