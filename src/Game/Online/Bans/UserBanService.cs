using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Online.Bans;

/// <summary>
/// Keeps the player's ban: a granted <see cref="TradeType.Ban"/> trade, or the game's server turning the player
/// away as banned, sets the stored flag and puts the ban screen up, which comes back at every start until the ban
/// is lifted. A start of a banned player whom the server serves again lets them back in with a restart; within the
/// session of the ban, an answer to a call made just before it must not lift it.
/// </summary>
public sealed class UserBanService : Service<UserBanService>, ITradeController
{
    public const string UnbanRestartSource = "unban_user";

    private const int NoAnswer = 0;
    private const int Served = 1;
    private const int TurnedAway = 2;

    private DataService? _dataService;
    private ApplicationService? _applicationService;
    private CloudHttp? _server;
    private bool _wasBannedAtStart;

    // The server's last word on the player since the previous frame; its calls may end on any thread.
    private int _standing;

    /// <summary>The picture of a ban trade; set by the builder.</summary>
    public Sprite? BanIcon { get; set; }

    /// <summary>The cloud services of the moment, whose server's answers tell whether the player is banned; none offline.</summary>
    public Func<CloudServices>? Cloud { get; set; }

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
        _wasBannedAtStart = RootData.Banned;
        if (_wasBannedAtStart)
            UserBanned();
        SetReady();
    }

    public override void Dispose() => Watch(null);

    protected override void OnUpdate()
    {
        if (!IsReady())
            return;
        Watch(Cloud?.Invoke().Http);
        switch (Interlocked.Exchange(ref _standing, NoAnswer))
        {
            case TurnedAway:
                BanUser();
                break;
            case Served when _wasBannedAtStart:
                UnBanUser();
                break;
        }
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
        // The ban froze the game; the restart's loading would never end in frozen time.
        Host.Time.TimeScale = 1f;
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

    /// <summary>Listens to the answers of <paramref name="server"/>, which replaces the server listened to so far.</summary>
    private void Watch(CloudHttp? server)
    {
        if (ReferenceEquals(server, _server))
            return;
        if (_server is not null)
            _server.StandingAnswered -= OnStandingAnswered;
        _server = server;
        if (server is not null)
            server.StandingAnswered += OnStandingAnswered;
    }

    private void OnStandingAnswered(bool isBanned) => Volatile.Write(ref _standing, isBanned ? TurnedAway : Served);

    private void UserBanned()
    {
        BlockingScreen.FreezeGame(Host);
        UserBanCanvas.Instantiate(() => _applicationService!.Quit(UserBanCanvas.QuitSource));
    }
}
