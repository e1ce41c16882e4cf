using System.Globalization;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>
/// What support sees of the player when a support screen opens. A value whose service is not ready keeps what it was
/// last time, or stays out. The game has no purchases yet, so the player's spending is not among them.
/// </summary>
public sealed class HelpShiftParameterService : Service<HelpShiftParameterService>
{
    public const string SortableFormat = "s";

    private readonly Dictionary<string, object> _customData = [];
    private DataService? _data;
    private UserService? _user;
    private CurrencyService? _currencies;
    private TimeService? _time;

    public override void Init()
    {
        _data = Provider.Get<DataService>();
        _user = Provider.Get<UserService>();
        _currencies = Provider.Get<CurrencyService>();
        _time = Provider.Get<TimeService>();
    }

    public override void Begin() => SetReady();

    /// <summary>Refreshes the metadata in place and gives the same dictionary each time.</summary>
    public Dictionary<string, object> CreateOrUpdateMetaData()
    {
        if (_user is { } user && user.IsReady())
            _customData["user_guid"] = user.GetUserUniqueId();
        if (_data is { } data && data.IsReady())
        {
            var root = data.GetRootData();
            _customData["user_id"] = root.FirebaseUserId ?? string.Empty;
            _customData["backend_id"] = root.BackendId ?? string.Empty;
            _customData["signup_date"] = DateTimeOffset.FromUnixTimeSeconds(root.CreateTime).ToString(SortableFormat, CultureInfo.InvariantCulture);
        }

        if (_currencies is { } currencies && currencies.IsReady())
            _customData["coin"] = currencies.GetCurrency(Currency.Coin).ToString(CultureInfo.InvariantCulture);
        if (_time is { } time && time.IsReady())
        {
            var gameTime = time.GetGameTimestamp(TimeCheatContext.Global);
            _customData["client_time"] = time.GetClientTimestamp().ToString(SortableFormat, CultureInfo.InvariantCulture);
            _customData["game_time"] = gameTime.ToString(SortableFormat, CultureInfo.InvariantCulture);
            _customData["game_epoch_time"] = gameTime.ToUnixTimeSeconds();
        }

        return _customData;
    }
}
