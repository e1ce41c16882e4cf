/*
 * Holds the fixed list of demo scenes and looks one up by its name. Reading the list runs the
 * static initialisers of the demo classes it names, which make only small records; a scene's
 * objects appear later, when DemoScene.Load calls its Build delegate.
 */
using PizzaPuzzle.Demos.Ads;
using PizzaPuzzle.Demos.Blocking;
using PizzaPuzzle.Demos.Board;
using PizzaPuzzle.Demos.Boosters;
using PizzaPuzzle.Demos.Cheats;
using PizzaPuzzle.Demos.DailyRewards;
using PizzaPuzzle.Demos.Downloads;
using PizzaPuzzle.Demos.Gallery;
using PizzaPuzzle.Demos.Plate;
using PizzaPuzzle.Demos.Popup;
using PizzaPuzzle.Demos.Rewards;
using PizzaPuzzle.Demos.Shop;
using PizzaPuzzle.Demos.Showcase;
using PizzaPuzzle.Demos.Focus;
using PizzaPuzzle.Demos.Tutorials;
using PizzaPuzzle.Demos.Widgets;

namespace PizzaPuzzle.Demos;

/// <summary>Every demo scene <c>--scene</c> can start besides the game. A new demo adds its entry to <see cref="All"/>.</summary>
public static class DemoScenes
{
    /// <summary>
    /// The list is made once, on the first use of this class, and then shared. Some demos supply
    /// several entries, and the spread element copies in however many the tutorials define, so the
    /// count isn't fixed here.
    /// </summary>
    public static IReadOnlyList<DemoScene> All { get; } =
    [
        PlateDemo.Scene,
        GalleryDemo.Scene,
        ShowcaseDemo.Scene,
        BoardDemo.Scene,
        PopupDemo.Scene,
        LanguagePopupDemo.Scene,
        ConnectionPopupsDemo.Scene,
        SettingsPopupDemo.Settings,
        SettingsPopupDemo.About,
        PlayerInfoPopupDemo.Scene,
        DownloadCanvasDemo.Scene,
        WidgetsDemo.Scene,
        BlockingScreenDemos.Waiting,
        BlockingScreenDemos.Update,
        BlockingScreenDemos.Required,
        BlockingScreenDemos.Ban,
        MaintenancePopupDemo.Scene,
        CoinFlyDemo.Scene,
        BoosterDemo.Scene,
        AdLevelDemo.Scene,
        AdDemos.Rewarded,
        AdDemos.RewardFailed,
        AdDemos.PassiveButton,
        NotificationPopupsDemo.Permission,
        NotificationPopupsDemo.Warning,
        NotificationPopupsDemo.Notice,
        RewardWidgetsDemo.Scene,
        ShopDemos.Bank,
        ShopDemos.Buy,
        ShopDemos.Bought,
        RewardCanvasDemo.Scene,
        .. TutorialDemo.Scenes,
        FocusDemo.Scene,
        LegacyWindowDemo.Scene,
        DailyRewardDemo.Spotlight,
        DailyRewardDemo.Popup,
        DailyRewardDemo.WelcomeBack,
    ];

    /// <summary>
    /// The comparison is exact and case-sensitive: "gallery" finds the gallery, "Gallery" gives
    /// null, as any unknown name does. If two entries shared a name, the earlier one would win.
    /// </summary>
    public static DemoScene? Find(string name) => All.FirstOrDefault(scene => scene.Name == name);
}
