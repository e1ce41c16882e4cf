/*
 * Connects the trade service to UnlimitedService. Begin registers it for TradeType.Unlimited; from
 * then on Add turns a trade's IdInType into an unlimited type and passes its amount on as seconds.
 * CanCarryOut is where removals and unknown ids are refused, as Add doesn't check the id itself.
 * The three sprite dictionaries are keyed by that same id.
 */
using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;

namespace PizzaPuzzle.Game.Economy.Unlimited;

/// <summary>Grants unlimited time for the trade service, its amount in seconds; time can't be taken, compared or priced.</summary>
public sealed class UnlimitedTradeController : Service<UnlimitedTradeController>, ITradeController
{
    private UnlimitedService? _unlimitedService;
    private TradeService? _tradeService;

    /// <summary>Icons by unlimited type id; set by the builder.</summary>
    public Dictionary<int, Sprite> UnlimitedSprites { get; } = [];

    public Dictionary<int, Sprite> UnlimitedSpriteShadows { get; } = [];

    public Dictionary<int, Sprite> UnlimitedSpriteGlows { get; } = [];

    public override void Init()
    {
        _unlimitedService = DependOn<UnlimitedService>();
        _tradeService = Require<TradeService>();
    }

    public override void Begin()
    {
        // Registered before SetReady, so whoever waits for this service can already trade
        // unlimited time.
        _tradeService!.RegisterTradeController(TradeType.Unlimited, this);
        SetReady();
    }

    public bool CanCarryOut(TradeOperation operation, TradeInfo tradeInfo, [NotNullWhen(false)] out string? refusal)
    {
        // A cast from int to an enum succeeds for any number, so the id needs its own check: 2 is
        // accepted, 3 is refused. The operation is tested first, so a removal gets the removal
        // message whatever its id.
        refusal = operation != TradeOperation.Add ? "unlimited time can't be taken away"
            : !Enum.IsDefined((UnlimitedType)tradeInfo.IdInType) ? $"there is no unlimited type with id {tradeInfo.IdInType}"
            : null;
        return refusal is null;
    }

    /// <summary>
    /// Expects a trade that CanCarryOut has accepted: an unknown id such as 3 would start a timer
    /// named "3", for which no type is found when it ends. A negative amount is logged and dropped
    /// further down, without an exception.
    /// </summary>
    public void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) =>
        _unlimitedService!.AddUnlimitedTimer((UnlimitedType)tradeInfo.IdInType, tradeInfo.Amount, source);

    public void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) =>
        throw new NotSupportedException("Unlimited time can't be taken away.");

    public int Diff(TradeInfo tradeInfo) => throw new NotSupportedException("Unlimited time can't be compared.");

    public int ToGem(TradeInfo tradeInfo) => throw new NotSupportedException("Unlimited time has no price.");

    /// <summary>
    /// Null when no icon was set for the id; the shadow and glow lookups behave the same way.
    /// </summary>
    public Sprite? GetSprite(TradeInfo tradeInfo) => UnlimitedSprites.GetValueOrDefault(tradeInfo.IdInType);

    public Sprite? GetSpriteShadow(TradeInfo tradeInfo) => UnlimitedSpriteShadows.GetValueOrDefault(tradeInfo.IdInType);

    public Sprite? GetSpriteGlow(TradeInfo tradeInfo) => UnlimitedSpriteGlows.GetValueOrDefault(tradeInfo.IdInType);

    public string GetIconString(TradeInfo tradeInfo) => string.Empty;

    public string GetTranslationKey(TradeInfo tradeInfo) => string.Empty;

    public int GetCurrentAmount(TradeInfo tradeInfo) =>
        throw new InvalidOperationException("Unlimited trade type does not support GetCurrentAmount.");
}
