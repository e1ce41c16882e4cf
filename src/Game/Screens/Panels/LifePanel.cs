using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Screens.Panels;

/// <summary>
/// The player's lives with the time to the next one, "Full" when none is on its way, or the unlimited-life icon
/// and its countdown. A tap opens the life popup; flying lives and unlimited time land on the heart.
/// </summary>
public sealed class LifePanel : CurrencyHudPanel
{
    public const string LifePopupSource = "hud_life";

    /// <summary>Full lives, as the life popup counts them too.</summary>
    public const int FullLives = 5;

    public static readonly TradeIdentifier LifeTrade = new(TradeType.Currency, Currency.Life.Id);
    public static readonly TradeIdentifier UnlimitedLifeTrade = new(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife);

    /// <summary>When set, the life target is registered while the panel is shown rather than for its whole life.</summary>
    public bool IsAutoHudPanel { get; set; }

    public Label? FullText { get; set; }

    public CountdownText? CountdownText { get; set; }

    /// <summary>Shown instead of the count while unlimited lives run.</summary>
    public GameObject? UnlimitedIcon { get; set; }

    public TimeEventService? TimeEvents { get; set; }

    public UnlimitedService? Unlimited { get; set; }

    public TimerStartEvent? TimerStarts { get; set; }

    public TimerCompleteEvent? TimerCompletes { get; set; }

    public TimerCanceledEvent? TimerCancels { get; set; }

    public UnlimitedTimerStartedEvent? UnlimitedStarts { get; set; }

    public UnlimitedTimerCompleteEvent? UnlimitedCompletes { get; set; }

    protected override Currency Currency => Currency.Life;

    private TimeData? UnlimitedTimer => Unlimited is { } unlimited && unlimited.IsReady() ? unlimited.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife) : null;

    /// <summary>The plus icon shows while a tap reaches the panel, lives are not exactly full and no unlimited lives run.</summary>
    public void RefreshPlusIcon() => SetPlusIconVisible(IsTouchable && Balance != FullLives && UnlimitedTimer is null);

    /// <summary>Shows the count or the unlimited icon, and the countdown to the next life or of the unlimited time, or "Full".</summary>
    public void Refresh()
    {
        RefreshPlusIcon();
        if (Text is not null)
            Text.Text = Balance.GetFormattedAmountText();
        TimeSpan remaining;
        if (UnlimitedTimer is not null)
        {
            Text?.GameObject.SetActive(false);
            UnlimitedIcon?.SetActive(true);
            remaining = TimeEvents?.GetRemainingTime(UnlimitedService.TimerGroupName, UnlimitedService.GetTimerNameForType(UnlimitedType.UnlimitedLife)) ?? TimeSpan.Zero;
        }
        else
        {
            Text?.GameObject.SetActive(true);
            UnlimitedIcon?.SetActive(false);
            if (TimeEvents?.IsTimerExist(CurrencyReplenishService.TimerGroupName, Currency.Life.Name) != true)
            {
                CountdownText?.GameObject.SetActive(false);
                FullText?.GameObject.SetActive(true);
                return;
            }

            remaining = TimeEvents.GetRemainingTime(CurrencyReplenishService.TimerGroupName, Currency.Life.Name);
        }

        CountdownText?.GameObject.SetActive(true);
        CountdownText?.Set(remaining, TimeCheatContext.Global, onComplete: null, skipRebuild: false, useEndText: false);
        FullText?.GameObject.SetActive(false);
    }

    protected override void OnInteractableRefresh() => Refresh();

    protected override void OnShow()
    {
        if (IsAutoHudPanel)
            HudTargets?.RegisterHudPosition(LifeTrade, HudContext, this);
    }

    protected override void OnHide()
    {
        if (IsAutoHudPanel)
            HudTargets?.UnregisterHudPosition(LifeTrade, HudContext);
    }

    protected override void OnClick() =>
        _ = Popups?.Show(new LifePopup.Data(LifePopupSource, onComplete: null, invisibleBlocker: false));

    protected override void Subscribe()
    {
        TimerStarts?.Subscribe(OnTimerChange);
        TimerCompletes?.Subscribe(OnTimerComplete);
        TimerCancels?.Subscribe(OnTimerChange);
        UnlimitedCompletes?.Subscribe(OnUnlimitedComplete);
        UnlimitedStarts?.Subscribe(OnUnlimitedStart);
    }

    protected override void Unsubscribe()
    {
        TimerStarts?.UnSubscribe(OnTimerChange);
        TimerCompletes?.UnSubscribe(OnTimerComplete);
        TimerCancels?.UnSubscribe(OnTimerChange);
        UnlimitedCompletes?.UnSubscribe(OnUnlimitedComplete);
        UnlimitedStarts?.UnSubscribe(OnUnlimitedStart);
    }

    /// <summary>The life target is registered in one place: the show step with <see cref="IsAutoHudPanel"/>, here otherwise.</summary>
    protected override void RegisterHudPanel()
    {
        if (!IsAutoHudPanel)
            HudTargets?.RegisterHudPosition(LifeTrade, HudContext, this);
        HudTargets?.RegisterHudPosition(UnlimitedLifeTrade, HudContext, this);
    }

    protected override void UnregisterHudPanel()
    {
        HudTargets?.UnregisterHudPosition(LifeTrade, HudContext);
        HudTargets?.UnregisterHudPosition(UnlimitedLifeTrade, HudContext);
    }

    private void OnTimerChange(TimeData timer)
    {
        if (timer.GroupName == CurrencyReplenishService.TimerGroupName && timer.Name == Currency.Life.Name)
            Refresh();
    }

    private void OnTimerComplete(TimerCompleteEvent.Data data) => OnTimerChange(data.TimeData);

    private void OnUnlimitedStart(UnlimitedTimerStartedEvent.Data data) => OnUnlimitedChange(data.UnlimitedType);

    private void OnUnlimitedComplete(UnlimitedTimerCompleteEvent.Data data) => OnUnlimitedChange(data.UnlimitedType);

    private void OnUnlimitedChange(UnlimitedType type)
    {
        if (type == UnlimitedType.UnlimitedLife)
            Refresh();
    }
}
