/*
 * Registers itself as the controller of currency trades and carries them out on a table of amounts
 * by currency id. Init fetches the trade service, which Begin needs for registering before it
 * reports ready. CanCarryOut looks only at the id, not at the balance or the failing amounts, so a
 * trade that passes the check can still throw in Add.
 */
using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>
/// A currency controller for tests: coins and lives held in memory for one run, and a journal of every change
/// as "source:+amount" or "source:-amount". An amount listed in <see cref="FailingAmounts"/> passes the check
/// and then fails when added, as a faulty controller would.
/// </summary>
public sealed class TestCoins : Service<TestCoins>, ITradeController
{
    public const int CoinGemValue = 1;
    public const int LifeGemValue = 100;

    private TradeService? _tradeService;

    /// <summary>
    /// An id without a key here is refused by CanCarryOut, and the indexers in the methods below
    /// throw for it.
    /// </summary>
    public Dictionary<int, int> Held { get; } = new() { [1] = 0, [2] = 0 };

    public List<string> Journal { get; } = [];

    public HashSet<int> FailingAmounts { get; } = [];

    public override void Init() => _tradeService = Require<TradeService>();

    public override void Begin()
    {
        _tradeService!.RegisterTradeController(TradeType.Currency, this);
        SetReady();
    }

    public bool CanCarryOut(TradeOperation operation, TradeInfo tradeInfo, [NotNullWhen(false)] out string? refusal)
    {
        refusal = Held.ContainsKey(tradeInfo.IdInType) ? null : $"there is no currency {tradeInfo.IdInType}";
        return refusal is null;
    }

    public void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        // Throws before the balance and the journal change, so a failed add leaves no trace in
        // either.
        if (FailingAmounts.Contains(tradeInfo.Amount))
        {
            throw new InvalidOperationException($"The test coins refuse {tradeInfo.Amount}.");
        }

        Held[tradeInfo.IdInType] += tradeInfo.Amount;
        Journal.Add($"{source}:+{tradeInfo.Amount}");
    }

    public void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        Held[tradeInfo.IdInType] -= tradeInfo.Amount;
        Journal.Add($"{source}:-{tradeInfo.Amount}");
    }

    /// <summary>
    /// Negative when the player is short: holding 30 against an amount of 50 gives -20.
    /// </summary>
    public int Diff(TradeInfo tradeInfo) => Held[tradeInfo.IdInType] - tradeInfo.Amount;

    /// <summary>
    /// An amount of 3 is worth 3 for id 1 and 300 for id 2.
    /// </summary>
    public int ToGem(TradeInfo tradeInfo) => tradeInfo.Amount * (tradeInfo.IdInType == 1 ? CoinGemValue : LifeGemValue);

    public Sprite? GetSprite(TradeInfo tradeInfo) => null;

    public Sprite? GetSpriteShadow(TradeInfo tradeInfo) => null;

    public Sprite? GetSpriteGlow(TradeInfo tradeInfo) => null;

    public string GetIconString(TradeInfo tradeInfo) => string.Empty;

    public string GetTranslationKey(TradeInfo tradeInfo) => "ui_currency_test";

    public int GetCurrentAmount(TradeInfo tradeInfo) => Held[tradeInfo.IdInType];
}
