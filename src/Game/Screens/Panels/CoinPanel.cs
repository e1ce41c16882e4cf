using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Screens.Panels;

/// <summary>The player's coins: a tap opens the bank, and flying coins land on the coin icon at the HUD's height with a chime.</summary>
public sealed class CoinPanel : CurrencyHudPanel
{
    public const string BankSource = "coin_panel";
    public const string ArrivalSound = "sfx_hud_coin";

    public static readonly TradeIdentifier CoinTrade = new(TradeType.Currency, Currency.Coin.Id);

    /// <summary>Gives the height items fly to.</summary>
    public RectTransform? HudParent { get; set; }

    public SoundService? Sounds { get; set; }

    public override Vector3 TargetPosition
    {
        get
        {
            var position = TargetRectTransform.Position;
            return HudParent is null ? position : position with { Y = HudParent.Position.Y };
        }
    }

    protected override Currency Currency => Currency.Coin;

    /// <summary>The plus icon shows exactly while a tap on the panel reaches it.</summary>
    public void RefreshPlusIcon() => SetPlusIconVisible(IsTouchable);

    protected override void OnInteractableRefresh() => RefreshPlusIcon();

    protected override void PlayArrivalSound() => Sounds?.PlaySound(ArrivalSound);

    protected override void OnClick() =>
        _ = Popups?.Show(new BankPopup.Data(BankSource, onClose: null, HudConfig.CoinOnly, requiredAmount: 0, hideOtherPopups: false));

    protected override void RegisterHudPanel() => HudTargets?.RegisterHudPosition(CoinTrade, HudContext, this);

    protected override void UnregisterHudPanel() => HudTargets?.UnregisterHudPosition(CoinTrade, HudContext);
}
