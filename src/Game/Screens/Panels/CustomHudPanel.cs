/*
 * Shows the amount of one trade, handed over by SetTradeInfo and let go by Disable. SetTradeInfo
 * writes the amount at once; for a currency trade it also subscribes to balance changes, and each
 * matching change runs Refresh, which animates the text to the new amount. The tween and WriteText
 * share _value, the number on display. The slide, layer and touch handling come from HudElement,
 * which calls back through OnInteractableRefresh.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Screens;

namespace PizzaPuzzle.Game.Screens.Panels;

/// <summary>A HUD panel for the current amount of any trade, with its icon and the caller's click; it shows nothing until given a trade.</summary>
public sealed class CustomHudPanel : HudElement
{
    private Action? _onClick;
    /// <summary>
    /// The number on display, which lags behind the real amount while a count runs.
    /// </summary>
    private int _value;
    /// <summary>
    /// Read only in OnInteractableRefresh, so a new value takes effect at the base's next touch
    /// refresh.
    /// </summary>
    private bool _overrideInteractions;
    private Tween _tween;

    public Label? Text { get; set; }

    /// <summary>Scaled by the icon scale.</summary>
    public Transform? IconRoot { get; set; }

    public Image? Icon { get; set; }

    public Image? IconShadow { get; set; }

    public Button? Button { get; set; }

    /// <summary>An arrow shown on request.</summary>
    public GameObject? ForwardIcon { get; set; }

    public TradeService? Trades { get; set; }

    public CurrencyChangeEvent? CurrencyChanges { get; set; }

    public TradeInfo? TradeInfo { get; private set; }

    public Transform? GetTargetTransform() => Icon?.Transform;

    public void SetTradeInfo(TradeInfo tradeInfo, Action? onClick, bool forwardIconVisible, bool overrideInteractions, float iconScale)
    {
        TradeInfo = tradeInfo;
        _onClick = onClick;
        _overrideInteractions = overrideInteractions;
        if (Icon is not null)
            Icon.Sprite = Trades?.GetSprite(tradeInfo);
        if (IconShadow is not null)
            IconShadow.Sprite = Trades?.GetSpriteShadow(tradeInfo);
        if (IconRoot is not null)
            IconRoot.LocalScale = new Vector3(iconScale);
        ForwardIcon?.SetActive(forwardIconVisible);
        // Setting the value before Refresh makes a new trade appear with its amount at once
        // instead of counting up from the previous trade's number. Without a trade service it is
        // 0.
        _value = Trades?.GetCurrentAmount(tradeInfo) ?? 0;
        if (tradeInfo.TradeType == TradeType.Currency)
            CurrencyChanges?.Subscribe(OnCurrencyChange);
        WriteText();
        Refresh();
    }

    /// <summary>Counts the text to the trade's current amount.</summary>
    public void Refresh()
    {
        // Stops the earlier count first, as two running tweens would both write _value.
        _tween.Kill();
        if (TradeInfo is not { } trade || Trades is null)
            return;
        // Counting starts from the displayed number: if a count from 100 to 150 is cut short at
        // 120 by a new amount of 170, the next one runs from 120 to 170.
        _tween = Tweening.To(() => _value, value =>
            {
                _value = value;
                WriteText();
            }, Trades.GetCurrentAmount(trade), CurrencyHudPanel.CountSeconds)
            .SetEase(Ease.OutQuad);
    }

    /// <summary>Stops following the trade: no more counting and no click.</summary>
    public void Disable()
    {
        // Needs TradeInfo, so it comes before the field is cleared; a second call finds null and
        // skips the unsubscribe.
        if (TradeInfo is { TradeType: TradeType.Currency })
            CurrencyChanges?.UnSubscribe(OnCurrencyChange);
        _onClick = null;
        TradeInfo = null;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // The lambda reads _onClick at each click, so one listener serves successive trades and
        // does nothing once Disable has cleared the callback.
        Button?.OnClick.AddListener(() => _onClick?.Invoke());
    }

    /// <summary>With its own click, the panel stays touchable in the front layer whatever the configuration says.</summary>
    protected override void OnInteractableRefresh()
    {
        // HudElement sets BlocksRaycasts just before this hook, so the value here wins, even
        // during a slide.
        if (_overrideInteractions && _onClick is not null && CanvasGroup is not null)
            CanvasGroup.BlocksRaycasts = true;
    }

    protected override void OnDestroyed()
    {
        if (IsServing)
            Disable();
        base.OnDestroyed();
    }

    private void OnCurrencyChange(CurrencyChangeEvent.Data change)
    {
        // Comparing the id alone is enough because only currency trades subscribe. The event's
        // amounts are not used; Refresh asks the trade service again.
        if (TradeInfo is { } trade && change.Currency.Id == trade.IdInType)
            Refresh();
    }

    private void WriteText()
    {
        if (Text is not null)
            Text.Text = _value.GetFormattedAmountText();
    }
}
