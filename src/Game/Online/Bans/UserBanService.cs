using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Economy.Trades;

namespace PizzaPuzzle.Game.Online.Bans;

/// <summary>
/// Keeps the player's ban: a granted <see cref="TradeType.Ban"/> trade sets the stored flag and puts the ban
/// screen up, which comes back at every start until the ban is lifted.
/// </summary>
public sealed class UserBanService : Service<UserBanService>, ITradeController
{
    public const string UnbanRestartSource = "unban_user";

    private DataService? _dataService;
    private ApplicationService? _applicationService;

    /// <summary>The picture of a ban trade; set by the builder.</summary>
    public Sprite? BanIcon { get; set; }

    public TradeType Type => TradeType.Ban;

    private UserRootData RootData => (_dataService ?? throw new InvalidOperationException($"{nameof(UserBanService)} is used before it was initialised.")).GetRootData();

    /// <summary>Registers as the ban controller already here, so that the trade service can become ready.</summary>
    public override void Init()
    {
        Require<TradeService>().RegisterTradeController(TradeType.Ban, this);
        _dataService = DependOn<DataService>();
        _applicationService = DependOn<ApplicationService>();
    }

    public override void Begin()
    {
        if (RootData.Banned)
            UserBanned();
        SetReady();
    }

    public void BanUser()
    {
        if (RootData.Banned)
            return;
        RootData.Banned = true;
        _dataService!.SetDirty(false);
        UserBanned();
    }

    public void UnBanUser()
    {
        if (!RootData.Banned)
            return;
        RootData.Banned = false;
        _dataService!.SetDirty(false);
        _applicationService!.Restart(UnbanRestartSource);
    }

    public bool CanCarryOut(TradeOperation operation, TradeInfo tradeInfo, [NotNullWhen(false)] out string? refusal)
    {
        refusal = operation == TradeOperation.Add ? null : "a ban is only ever granted";
        return refusal is null;
    }

    /// <summary>The trade's amount and id are not read.</summary>
    public void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) => BanUser();

    public void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo) => throw NotForBans();

    public int Diff(TradeInfo tradeInfo) => throw NotForBans();

    public int ToGem(TradeInfo tradeInfo) => throw NotForBans();

    public Sprite? GetSprite(TradeInfo tradeInfo) => BanIcon;

    public Sprite? GetSpriteShadow(TradeInfo tradeInfo) => null;

    public Sprite? GetSpriteGlow(TradeInfo tradeInfo) => null;

    public string GetIconString(TradeInfo tradeInfo) => throw NotForBans();

    public string GetTranslationKey(TradeInfo tradeInfo) => throw NotForBans();

    public int GetCurrentAmount(TradeInfo tradeInfo) => throw NotForBans();

    private static NotImplementedException NotForBans() => new("A ban trade can only be granted.");

    private void UserBanned()
    {
        BlockingScreen.FreezeGame();
        UserBanCanvas.Instantiate();
    }
}
