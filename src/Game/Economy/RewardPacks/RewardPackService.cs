using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.RewardPacks;

/// <summary>
/// Opens reward packs for the trade service: one pack trade grants the pack's rewards once, whatever its
/// amount, each through the controller of its own kind. A pack has no count, icon or label of its own.
/// </summary>
public sealed class RewardPackService : Service<RewardPackService>, ITradeController
{
    // Packs being opened or checked right now, so that a pack that holds itself is refused instead of looping.
    private readonly HashSet<int> _opening = [];
    private TradeService? _tradeService;

    /// <summary>The pack definitions; set by the builder before the services start.</summary>
    public RewardPackInfoCollection? RewardPackInfoCollection { get; set; }

    private TradeService Trades => _tradeService ?? throw new InvalidOperationException($"{nameof(RewardPackService)} is used before it was initialised.");

    public override void Init()
    {
        _tradeService = Require<TradeService>();
        _ = RewardPackInfoCollection ?? throw new InvalidOperationException($"{nameof(RewardPackService)} has no reward packs to start with.");
    }

    public override void Begin()
    {
        Trades.RegisterTradeController(TradeType.RewardPack, this);
        SetReady();
    }

    /// <summary>The first pack with the id, or null.</summary>
    public RewardPackInfo? Get(int id) => RewardPackInfoCollection!.Collection.FirstOrDefault(pack => pack.UnityId == id);

    public bool CanCarryOut(TradeOperation operation, TradeInfo tradeInfo, [NotNullWhen(false)] out string? refusal)
    {
        if (operation != TradeOperation.Add)
        {
            refusal = "reward packs can only be granted";
            return false;
        }

        if (Get(tradeInfo.IdInType) is not { } pack)
        {
            refusal = $"there is no reward pack with id {tradeInfo.IdInType}";
            return false;
        }

        if (!_opening.Add(pack.UnityId))
        {
            refusal = $"reward pack {pack.UnityId} holds itself";
            return false;
        }

        try
        {
            return Trades.CanCarryOut(TradeOperation.Add, pack.Rewards, out refusal);
        }
        finally
        {
            _opening.Remove(pack.UnityId);
        }
    }

    /// <summary>Grants the pack's rewards once under the same source; an unknown pack or one that holds itself is logged and grants nothing.</summary>
    public void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        if (Get(tradeInfo.IdInType) is not { } pack)
        {
            EngineLog.Error($"There is no reward pack with id {tradeInfo.IdInType} (source {source}); nothing is granted.", this);
            return;
        }

        if (!_opening.Add(pack.UnityId))
        {
            EngineLog.Error($"Reward pack {pack.UnityId} holds itself (source {source}); it is not opened again.", this);
            return;
        }

        try
        {
            Trades.Add(pack.Rewards, source, null);
        }
        finally
        {
            _opening.Remove(pack.UnityId);
        }
    }

    public void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) =>
        throw new NotSupportedException("Reward packs can't be taken away.");

    public int Diff(TradeInfo tradeInfo) => throw new NotSupportedException("Reward packs can't be compared.");

    public int ToGem(TradeInfo tradeInfo) => throw new NotSupportedException("Reward packs have no price.");

    public Sprite? GetSprite(TradeInfo tradeInfo) => null;

    public Sprite? GetSpriteShadow(TradeInfo tradeInfo) => null;

    public Sprite? GetSpriteGlow(TradeInfo tradeInfo) => null;

    public string GetIconString(TradeInfo tradeInfo) => string.Empty;

    public string GetTranslationKey(TradeInfo tradeInfo) => string.Empty;

    public int GetCurrentAmount(TradeInfo tradeInfo) => 0;
}
