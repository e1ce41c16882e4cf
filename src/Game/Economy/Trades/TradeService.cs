using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Economy.Trades;

/// <summary>
/// The one way the game grants, takes, checks, prices and shows the player's goods. It holds none itself:
/// each trade goes to the controller registered for its type, and the service is ready once every type has
/// one, so nothing that moves goods starts before all of them can be moved.
/// </summary>
public sealed class TradeService : Service<TradeService>
{
    /// <summary>Prices are given in coins, the currency with this id.</summary>
    public const int CoinId = 1;

    private static readonly int RequiredTradeControllerCount = Enum.GetValues<TradeType>().Length;

    private readonly Dictionary<TradeType, ITradeController> _tradeControllers = [];
    private TimeTextService? _timeTextService;

    private TimeTextService TimeTexts => _timeTextService ?? throw new InvalidOperationException($"{nameof(TradeService)} is used before it was initialised.");

    public override void Init() => _timeTextService = Require<TimeTextService>();

    /// <exception cref="ArgumentException">A controller is already registered for the type; it stays.</exception>
    public void RegisterTradeController(TradeType type, ITradeController controller)
    {
        if (!_tradeControllers.TryAdd(type, controller))
        {
            throw new ArgumentException($"A trade controller is already registered for {type} trades.", nameof(type));
        }

        if (!IsReady() && _tradeControllers.Count == RequiredTradeControllerCount)
        {
            SetReady();
        }
    }

    /// <summary>The type has no controller until one registers again; the service stays ready.</summary>
    public void UnRegisterTradeController(TradeType type) => _tradeControllers.Remove(type);

    public void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) =>
        GetController(tradeInfo).Add(tradeInfo, source, additionalInfo);

    public void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) =>
        GetController(tradeInfo).Remove(tradeInfo, source, additionalInfo);

    public int Diff(TradeInfo tradeInfo) => GetController(tradeInfo).Diff(tradeInfo);

    public bool CanRemove(TradeInfo tradeInfo) => Diff(tradeInfo) >= 0;

    /// <summary>The trade's worth as a coin trade.</summary>
    public TradeInfo ToGem(TradeInfo tradeInfo) => new(TradeType.Currency, CoinId, GetController(tradeInfo).ToGem(tradeInfo));

    public Sprite? GetSprite(TradeInfo tradeInfo) => GetController(tradeInfo).GetSprite(tradeInfo);

    public Sprite? GetSpriteShadow(TradeInfo tradeInfo) => GetController(tradeInfo).GetSpriteShadow(tradeInfo);

    public Sprite? GetSpriteGlow(TradeInfo tradeInfo) => GetController(tradeInfo).GetSpriteGlow(tradeInfo);

    public string GetIconString(TradeInfo tradeInfo) => GetController(tradeInfo).GetIconString(tradeInfo);

    public string GetTranslationKey(TradeInfo tradeInfo) => GetController(tradeInfo).GetTranslationKey(tradeInfo);

    public int GetCurrentAmount(TradeInfo tradeInfo) => GetController(tradeInfo).GetCurrentAmount(tradeInfo);

    /// <summary>Unlimited time as a duration text ("1h"); any other amount in groups of three ("1 234 567").</summary>
    public string GetAmountString(TradeInfo tradeInfo) =>
        tradeInfo.TradeType == TradeType.Unlimited
            ? TimeTexts.GetDurationText(TimeSpan.FromSeconds(tradeInfo.Amount))
            : tradeInfo.Amount.GetFormattedAmountText();

    public bool IsRewardTweenable(TradeType rewardTradeType) => true;

    /// <summary>Adds each trade in order; a failing trade stops the rest, and those before it stay given.</summary>
    public void Add(IEnumerable<TradeInfo> tradeInfos, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        foreach (var tradeInfo in tradeInfos)
        {
            Add(tradeInfo, source, additionalInfo);
        }
    }

    /// <summary>Removes each trade in order without checking first; callers ask <see cref="CanRemove(IEnumerable{TradeInfo})"/>.</summary>
    public void Remove(IEnumerable<TradeInfo> tradeInfos, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        foreach (var tradeInfo in tradeInfos)
        {
            Remove(tradeInfo, source, additionalInfo);
        }
    }

    public bool CanRemove(IEnumerable<TradeInfo> tradeInfos) => tradeInfos.All(CanRemove);

    /// <summary>What the player is missing: one new trade per short trade, its amount the shortfall.</summary>
    public List<TradeInfo> Diff(IEnumerable<TradeInfo> tradeInfos)
    {
        var missing = new List<TradeInfo>();
        foreach (var tradeInfo in tradeInfos)
        {
            var diff = Diff(tradeInfo);
            if (diff < 0)
            {
                missing.Add(new TradeInfo(tradeInfo.TradeType, tradeInfo.IdInType, -diff));
            }
        }

        return missing;
    }

    /// <summary>The list's worth as one coin trade.</summary>
    public TradeInfo ToGem(IEnumerable<TradeInfo> tradeInfos) =>
        new(TradeType.Currency, CoinId, tradeInfos.Sum(tradeInfo => GetController(tradeInfo).ToGem(tradeInfo)));

    public bool HasTradeType(IEnumerable<TradeInfo> tradeInfos, TradeType tradeType) => tradeInfos.ContainsTradeType(tradeType);

    /// <summary>Whether every trade has a controller that would carry the operation out; the first refusal says why not.</summary>
    public bool CanCarryOut(TradeOperation operation, IEnumerable<TradeInfo> tradeInfos, [NotNullWhen(false)] out string? refusal)
    {
        foreach (var tradeInfo in tradeInfos)
        {
            if (!_tradeControllers.TryGetValue(tradeInfo.TradeType, out var controller))
            {
                refusal = $"no trade controller is registered for {tradeInfo.TradeType} trades";
                return false;
            }

            if (!controller.CanCarryOut(operation, tradeInfo, out refusal))
            {
                return false;
            }
        }

        refusal = null;
        return true;
    }

    /// <exception cref="KeyNotFoundException">No controller is registered for the trade's type.</exception>
    private ITradeController GetController(TradeInfo tradeInfo) =>
        _tradeControllers.TryGetValue(tradeInfo.TradeType, out var controller)
            ? controller
            : throw new KeyNotFoundException($"No trade controller is registered for {tradeInfo.TradeType} trades.");
}
