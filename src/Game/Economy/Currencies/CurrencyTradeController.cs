/*
 * Carries out trades of the currency type by turning them into balance changes and lookups on
 * CurrencyService. Init obtains both services, and Begin registers this object with the trade
 * service under TradeType.Currency. A trade's IdInType is read as a currency id; Currency.FromId
 * throws on an unknown one, whereas CanCarryOut reports it as a refusal.
 */
using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;

namespace PizzaPuzzle.Game.Economy.Currencies;

/// <summary>Moves coins and lives for the trade service; it begins after the currencies are usable.</summary>
public sealed class CurrencyTradeController : Service<CurrencyTradeController>, ITradeController
{
    public const string CoinIconString = "<sprite name=\"Coin\">";

    private CurrencyService? _currencyService;
    private TradeService? _tradeService;

    /// <summary>Icons by currency id − 1; set by the builder.</summary>
    public List<Sprite?> CurrencySprites { get; } = [];

    public List<Sprite?> CurrencySpriteShadows { get; } = [];

    public List<Sprite?> CurrencySpriteGlows { get; } = [];

    private CurrencyService Currencies => _currencyService ?? throw new InvalidOperationException($"{nameof(CurrencyTradeController)} is used before it was initialised.");

    public override void Init()
    {
        _currencyService = DependOn<CurrencyService>();
        _tradeService = Require<TradeService>();
    }

    public override void Begin()
    {
        _tradeService!.RegisterTradeController(TradeType.Currency, this);
        SetReady();
    }

    public bool CanCarryOut(TradeOperation operation, TradeInfo tradeInfo, [NotNullWhen(false)] out string? refusal)
    {
        // Only the id decides; the operation, the amount and the balance play no part.
        refusal = Currency.IsKnownId(tradeInfo.IdInType) ? null : $"there is no currency with id {tradeInfo.IdInType}";
        return refusal is null;
    }

    /// <summary>
    /// CurrencyService caps the gain at the currency's maximum, so the balance can rise by less
    /// than the amount; a negative amount is logged and changes nothing.
    /// </summary>
    public void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) =>
        Currencies.IncCurrency(CurrencyOf(tradeInfo), tradeInfo.Amount, source, additionalInfo);

    /// <summary>Takes the amount without asking whether the player has it; callers ask the trade service's CanRemove.</summary>
    public void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) =>
        Currencies.DecCurrency(CurrencyOf(tradeInfo), tradeInfo.Amount, source, additionalInfo);

    /// <summary>
    /// Negative when the player falls short: 30 coins against an amount of 50 give -20.
    /// </summary>
    public int Diff(TradeInfo tradeInfo) => Currencies.GetCurrency(CurrencyOf(tradeInfo)) - tradeInfo.Amount;

    public int ToGem(TradeInfo tradeInfo) => Currencies.GetInfo(CurrencyOf(tradeInfo)).GemValue * tradeInfo.Amount;

    public Sprite? GetSprite(TradeInfo tradeInfo) => ByIndex(CurrencySprites, tradeInfo);

    public Sprite? GetSpriteShadow(TradeInfo tradeInfo) => ByIndex(CurrencySpriteShadows, tradeInfo);

    public Sprite? GetSpriteGlow(TradeInfo tradeInfo) => ByIndex(CurrencySpriteGlows, tradeInfo);

    public string GetIconString(TradeInfo tradeInfo) => CurrencyOf(tradeInfo) == Currency.Coin ? CoinIconString : string.Empty;

    /// <summary>
    /// Life gives "ui_currency_life"; invariant lowercasing keeps the key the same under every
    /// system culture.
    /// </summary>
    public string GetTranslationKey(TradeInfo tradeInfo) => "ui_currency_" + CurrencyOf(tradeInfo).Name.ToLowerInvariant();

    public int GetCurrentAmount(TradeInfo tradeInfo) => Currencies.GetCurrency(CurrencyOf(tradeInfo));

    private static Currency CurrencyOf(TradeInfo tradeInfo) => Currency.FromId(tradeInfo.IdInType);

    /// <summary>
    /// Ids start at 1, so Coin reads index 0 and Life index 1; an index outside the list gives
    /// null.
    /// </summary>
    private static Sprite? ByIndex(List<Sprite?> sprites, TradeInfo tradeInfo) => sprites.ElementAtOrDefault(tradeInfo.IdInType - 1);
}
