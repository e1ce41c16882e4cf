using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Cheats.Ads;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Marketing.Notifications;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Marketing.Ads;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class AdAndNotificationCheatTests : IDisposable
{
    private readonly ScriptedRemoteConfig _remote = new();
    private readonly LocalAdNetwork _ads = new() { LoadDelaySeconds = 0.2f, WatchSeconds = 1f };
    private readonly GameWorld _game;
    private readonly CheatPanelDriver _panel;

    public AdAndNotificationCheatTests()
    {
        _remote.Values["ad_group"] = "B";
        _game = new GameWorld(remoteConfig: _remote, ads: _ads, reachability: new TestReachability(), isTestBuild: true);
        _panel = new CheatPanelDriver(_game);
        _game.RunUntilPlaying();
    }

    public void Dispose() => _game.Dispose();

    private static NotificationService Notifications => GameWorld.Get<NotificationService>();

    private static long Now => GameWorld.Get<TimeService>().GetGameTimestamp(TimeCheatContext.Global).ToUnixTimeSeconds();

    [Fact]
    public void The_defaults_schedule_201_on_promotion_in_eleven_seconds_again_replacing_it_and_150_goes_to_life()
    {
        var menu = _panel.Open<NotificationCheat>();
        _panel.Click("Set Notification (S)");
        var promotion = Assert.Single(Notifications.GetNotifications(), notification => notification.Id == 201);
        Assert.Equal(("Promotion", "key", "body"), (promotion.Group, promotion.Title, promotion.Body));
        Assert.InRange(promotion.DeliveryTime - Now, 10, 11);

        _panel.Click("Set Notification (S)");
        Assert.Single(Notifications.GetNotifications(), notification => notification.Id == 201);

        menu.SetInputValue(NotificationCheat.IdLabel, "150");
        menu.SetInputValue(NotificationCheat.DelayLabel, "5");
        _panel.Click("Set Notification (S)");
        Assert.Equal("Life", Notifications.GetNotifications().Single(notification => notification.Id == 150).Group);

        menu.SetInputValue(NotificationCheat.IdLabel, "350");
        _panel.Click("Set Notification (S)");
        Assert.DoesNotContain(Notifications.GetNotifications(), notification => notification.Id == 350);
        _game.Host.RunFrame();
        var listed = menu.GetOptions().Where(option => option.Name == "Id" && option.Category.Length == 0).Select(option => (string)option.Value!.Read()!).ToList();
        var stored = Notifications.GetNotifications();
        Assert.Equal(stored.Select(notification => notification.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)), listed);
        Assert.Equal(stored.OrderBy(notification => notification.DeliveryTime).Select(notification => notification.Id), stored.Select(notification => notification.Id));
        Assert.Equal(["150", "201"], listed.Take(2));
    }

    [Fact]
    public void A_delivery_time_reads_in_local_time_with_its_offset()
    {
        var istanbul = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");
        Assert.Equal("25.12.2026 19:30:00 GMT+03:00", NotificationCheat.FormatTime(new DateTimeOffset(2026, 12, 25, 16, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds(), istanbul));
    }

    [Fact]
    public void The_no_ad_switch_goes_both_ways_and_a_rewarded_ad_shown_directly_grants_nothing()
    {
        _panel.Open<AdvertisementCheat>();
        _panel.Click(SRCheat.GetCheatMenuName(typeof(AdCheat)) + " (A)");
        _panel.Click("Activate No Ad");
        _game.Host.RunFrame();
        Assert.Equal("True", _panel.Value("Is No Ad"));
        _panel.Click("Deactivate No Ad");
        _game.Host.RunFrame();
        Assert.Equal("False", _panel.Value("Is No Ad"));

        _game.Host.RunUntil(() => GameWorld.Get<ApplovinService>().IsRewardedAdReady(), 600);
        var currencies = GameWorld.Get<CurrencyService>();
        var before = (currencies.GetCurrency(Currency.Coin), currencies.GetCurrency(Currency.Life));
        CheatPanelDriver.Manager.Back();
        _panel.Click(SRCheat.GetCheatMenuName(typeof(ApplovinCheat)) + " (L)");
        _panel.Click("Show Rewarded Ad");
        Assert.NotNull(_ads.Placeholder);
        _game.Host.RunUntil(() => _ads.Placeholder is null, 600);
        _game.Host.RunSeconds(1);

        Assert.True(_game.Host.LogRecorder.Contains(LogChannel.Info, ApplovinCheat.RewardedLine));
        Assert.Equal(before, (currencies.GetCurrency(Currency.Coin), currencies.GetCurrency(Currency.Life)));
    }
}
