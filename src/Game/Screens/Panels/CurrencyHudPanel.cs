using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Screens.Panels;

/// <summary>
/// A HUD panel that shows the player's balance of one currency: it counts to each new amount, shows a plus icon
/// while a tap on it helps, and is where flying items of its currency land. Its objects and services are set by
/// the HUD's builder.
/// </summary>
public abstract class CurrencyHudPanel : HudElement, IHudTweenTarget
{
    public const float CountSeconds = 1f;
    public const float PlusIconFadeSeconds = 0.2f;
    public const float FlyToScale = 0.36f;
    public const string GlowState = "Glow";

    private Tween _tween;
    private Tween _plusIconFade;
    private bool _plusIconVisible = true;
    private bool _subscribed;

    public HudPositionContext HudContext { get; set; } = HudPositionContext.HudContext;

    /// <summary>The count.</summary>
    public Label? Text { get; set; }

    /// <summary>Plays <see cref="GlowState"/> when an item lands.</summary>
    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public CanvasGroup? PlusIconGroup { get; set; }

    /// <summary>The currency's icon; its rectangle is where items land.</summary>
    public RectTransform? Icon { get; set; }

    public Button? Button { get; set; }

    /// <summary>An effect switched off whenever the panel is switched on.</summary>
    public GameObject? Particles { get; set; }

    public CurrencyService? Currencies { get; set; }

    public CurrencyChangeEvent? CurrencyChanges { get; set; }

    public HudTweenTargetService? HudTargets { get; set; }

    public PopupManager? Popups { get; set; }

    public HapticService? Haptics { get; set; }

    public bool IsPlusIconVisible => _plusIconVisible;

    public HudPositionContext HudPositionContext => HudContext;

    public RectTransform TargetRectTransform => Icon ?? throw new InvalidOperationException($"The HUD panel '{Name}' has no icon to land on.");

    public virtual Vector3 TargetPosition => TargetRectTransform.Position;

    public float TargetLossyScale => FlyToScale;

    protected abstract Currency Currency { get; }

    protected int Balance => Currencies is { } currencies && currencies.IsReady() ? currencies.GetCurrency(Currency) : 0;

    /// <summary>Whether a tap on the panel reaches it: in the front layer its own fader says so, in the default layer the HUD's.</summary>
    protected bool IsTouchable => IsFront ? CanvasGroup?.BlocksRaycasts == true : Hud?.Interactable == true;

    public virtual void OnTweenReached()
    {
        Haptics?.PlayHaptic(HapticSources.Light, HapticContext.None);
        PlayArrivalSound();
        if (LayeredAnimancer is { } animancer && animancer.HasState(GlowState))
            animancer.SetState(GlowState).NormalizedTime = 0f;
    }

    /// <summary>Shows or hides the plus icon as <paramref name="visible"/> says: faded, or at once while the panel is not on screen.</summary>
    protected void SetPlusIconVisible(bool visible)
    {
        if (visible == _plusIconVisible)
            return;
        _plusIconVisible = visible;
        _plusIconFade.Kill();
        if (PlusIconGroup is not { } group)
            return;
        var alpha = visible ? 1f : 0f;
        if (GameObject.ActiveInHierarchy)
            _plusIconFade = group.TweenAlpha(alpha, PlusIconFadeSeconds);
        else
            group.Alpha = alpha;
    }

    protected virtual void PlayArrivalSound()
    {
    }

    protected abstract void OnClick();

    /// <summary>Subscribes what the panel follows besides its currency; undone by <see cref="Unsubscribe"/>.</summary>
    protected virtual void Subscribe()
    {
    }

    protected virtual void Unsubscribe()
    {
    }

    protected abstract void RegisterHudPanel();

    protected abstract void UnregisterHudPanel();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Particles?.SetActive(false);
        if (LayeredAnimancer is { } animancer && animancer.HasState(GlowState))
            animancer.StopLayerOfState(GlowState);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        CurrencyChanges?.Subscribe(OnCurrencyChange);
        Subscribe();
        _subscribed = true;
        RegisterHudPanel();
        Button?.OnClick.AddListener(OnClick);
        if (Text is not null)
            Text.Text = Balance.GetFormattedAmountText();
    }

    protected override void OnDestroyed()
    {
        if (_subscribed && IsServing)
        {
            CurrencyChanges?.UnSubscribe(OnCurrencyChange);
            Unsubscribe();
            UnregisterHudPanel();
        }

        base.OnDestroyed();
    }

    private void OnCurrencyChange(CurrencyChangeEvent.Data change)
    {
        if (change.Currency != Currency || Text is not { } text)
            return;
        _tween.Kill();
        _tween = Tweening.Value(change.Current - change.Delta, change.Current, CountSeconds, value => text.Text = ((int)MathF.Round(value)).GetFormattedAmountText())
            .SetEase(Ease.OutQuad);
    }
}
