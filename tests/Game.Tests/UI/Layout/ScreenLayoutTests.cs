/*
 * Opens the game's screens in a running game world and looks for badly placed texts in each
 * supported language on three surfaces. A test brings the world to the state it needs, then for
 * each pairing sets the language and surface, opens the screen, lets it settle and calls Check,
 * which reads the commands of the last drawn frame. Faults are gathered in one list and asserted
 * on at the end. Most tests share EveryLanguageAndSurface for this; those whose screen stays open
 * or needs a reloaded level run their own loops. World is created on first use, and services are
 * fetched from it after that.
 */
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Text;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.DailyRewards;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Marketing.Notifications;
using PizzaPuzzle.Game.Marketing.Rating;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Maintenance;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Screens.PlayerInfo;
using PizzaPuzzle.Game.Screens.Settings;
using PizzaPuzzle.Game.Tests.Content;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tutorials;
using PizzaPuzzle.Platform.Store;
using PizzaPuzzle.Platform.Support;

namespace PizzaPuzzle.Game.Tests.UI.Layout;

/// <summary>
/// Every popup, panel and tutorial box in every shipped language, on a phone, a tablet and a tall phone: no text runs
/// off the surface, out of its box or under an icon, as the drawn frame's commands place them.
/// </summary>
public sealed class ScreenLayoutTests : IDisposable
{
    /// <summary>The surfaces of a 9:16 window, a landscape one (letterboxed to 3:4) and a tall narrow one (9:19.5).</summary>
    /// <summary>The bundle whose success popup shows the most: coins, both boosters and unlimited lives.</summary>
    private const int FeastPackId = 7;

    /// <summary>
    /// The size set on the window is also the size handed to the check, so frames have to be run
    /// after a change of surface before the result means anything.
    /// </summary>
    private static readonly SurfaceMetrics[] Surfaces =
    [
        SurfaceMetrics.Design,
        new(1440, 1920, 96f, 60, 1),
        new(1080, 2340, 96f, 60, 1),
    ];

    /// <summary>
    /// Collected rather than asserted at once, so one run names each language and surface that
    /// fails. xUnit makes a new instance per test case, so the list starts empty, and a test has to
    /// assert on it itself at its end.
    /// </summary>
    private readonly List<string> _faults = [];
    /// <summary>
    /// Stays null until World is first read, which leaves a test room to assign a world with other
    /// settings. Dispose copes with a world that was never made.
    /// </summary>
    private GameWorld? _world;

    /// <summary>The game, a player's build unless a test has started a tester's before.</summary>
    private GameWorld World => _world ??= new GameWorld(text: RealText());

    public void Dispose() => _world?.Dispose();

    public static TheoryData<string> HomePopups => [.. HomeScreens.Keys];

    /// <summary>
    /// The values are factories because the table is filled before a game runs and because each
    /// pass needs its popup's data made afresh. "lives refilling" even changes the running game
    /// when called. The keys double as the theory's test names.
    /// </summary>
    private static readonly Dictionary<string, Func<BasePopupData>> HomeScreens = new()
    {
        ["settings"] = () => new SettingsPopup.Data(),
        ["about"] = () => new AboutPopup.Data(),
        ["languages"] = () => new LanguageSelectPopup.Data(),
        ["player info"] = () => new PlayerInfoPopup.Data(),
        ["lives"] = () => new LifePopup.Data("test", null, false),
        ["lives refilling"] = () => WithNoLivesLeft(new LifePopup.Data("test", null, false)),
        ["bank"] = () => new BankPopup.Data("test", null, Game.Core.Scenes.HudConfig.CoinOnly, 0, false),
        ["no ads"] = () => new NoAdOfferPopup.Data(),
        ["daily reward"] = () => new DailyRewardPopup.Data(),
        ["no level left"] = () => new NoLevelLeftPopup.Data(),
        ["rate us"] = () => new RateUsPopup.Data(),
        ["notification permission"] = () => new NotificationPermissionPopup.Data(),
        ["notification warning"] = () => new NotificationWarningPopup.Data(),
        ["maintenance"] = () => new MaintenancePopup.Data(),
        ["no connection"] = () => new NoConnectionPopup.Data("ui_popup_noconnection", NoConnectionPopup.Data.ErrorIcon.NoConnection, null),
        ["ad failed"] = () => new AdRewardFailedPopup.Data(null, "test", "test"),
        ["level reward"] = () => new LevelRewardPopup.Data(new LevelWinReward("Normal", 1000), 5),
        ["character name"] = () => new CharacterNamePopup.Data("ui_name_title", "test", false, null),
        ["support reply"] = () => new SupportFeedbackPopup.Data("ui_support_title", "ui_support_description", "layout", [new TradeInfo(TradeType.Currency, 1, 1000)]),
    };

    public static TheoryData<string> LevelPopups => [.. LevelScreens.Keys];

    /// <summary>
    /// Popups that belong to a level in play; their test opens them over a running level instead of
    /// the home screen.
    /// </summary>
    private static readonly Dictionary<string, Func<BasePopupData>> LevelScreens = new()
    {
        ["pause"] = () => new PausePopup.Data(),
        ["continue offer"] = () => new LevelQuitPopup.Data(FailReason.TimeOut, null),
        ["continue warning"] = () => new LevelQuitWarningPopup.Data(FailReason.NoPlaceLeft, null),
        ["fail"] = () => new LevelFailPopup.Data(FailReason.TimeOut),
        ["quit confirmation"] = () => new LevelQuitConfirmPopup.Data(),
        ["freezer buy"] = () => new BoosterBuyPopup.Data((int)BoosterType.Freezer, "test"),
        ["peel buy"] = () => new BoosterBuyPopup.Data((int)BoosterType.Peel, "test"),
        ["bank"] = () => new BankPopup.Data("test", null, Game.Core.Scenes.HudConfig.CoinOverBoard, 0, false),
    };

    /// <summary>The levels whose tutorials put up a text box.</summary>
    public static TheoryData<int> TutorialLevels => [2, 3, 5, 6, 10, 14, 16];

    [Theory]
    [MemberData(nameof(LevelPopups))]
    public void LevelPopupTextsStayInTheirBoxes(string screen)
    {
        // The game has to be up once before its level data can be set. Level 7 is then chosen
        // before the restart, and the second wait makes sure a board is in play under the popups.
        World.RunUntilPlaying();
        World.LevelData.SetLevel(7);
        World.Restart();
        World.RunUntilPlaying();
        EveryLanguageAndSurface(screen, () => Show(LevelScreens[screen]()));
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    [Theory]
    [MemberData(nameof(TutorialLevels))]
    public void TutorialTextBoxesStayInTheirBoxesAndOnTheSurface(int level)
    {
        World.RunUntilPlaying();
        foreach (var language in LanguageService.SupportedLanguages)
        {
            foreach (var surface in Surfaces)
            {
                SwitchTo(language);
                // A tutorial shown in one pass must be able to come up again in the next, so the
                // tutorials are reset for each language and surface. The daily reward's tutorial
                // is left as it is.
                foreach (var tutorial in Enum.GetValues<TutorialId>().Where(id => id != TutorialId.DailyReward))
                    GameWorld.Get<TutorialDataManager>().ResetTutorial((int)tutorial);
                World.Host.Window.Surface = surface;
                World.LevelData.SetLevel(level);
                // The level is set directly rather than reached by play, so the boosters that come
                // with it are unlocked here, before the scene loads.
                GameWorld.Get<BoosterTradeController>().TryUnlockBoostersWithLevel(level);
                // Kept as a task and not awaited: the host's frames, run below, have to go on
                // while the scene is unloaded and loaded.
                var reopening = ReopenPuzzle(GameWorld.Get<PuzzleSceneLoadService>());
                // The new level's text on its settled screen: the trays' way in draws the plates over the tint until it ends.
                World.Host.RunUntil(() => reopening.IsCompleted && IsTutorialTextShown && GameWorld.Get<TrayAnimationService>().IsAtRest, 1500);
                World.Host.RunSeconds(1);
                Check($"level {level}", language, surface);
            }
        }
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    [Theory]
    [MemberData(nameof(HomePopups))]
    public void HomePopupTextsStayInTheirBoxes(string screen)
    {
        StartAtHome();
        EveryLanguageAndSurface(screen, () => Show(HomeScreens[screen]()));
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    public static TheoryData<string> HudStates => [.. HudSetUps.Keys];

    /// <summary>
    /// The change made to a fresh home screen before it is checked: null leaves it alone, a
    /// positive amount is added and a negative one taken away.
    /// </summary>
    private static readonly Dictionary<string, TradeInfo?> HudSetUps = new()
    {
        ["full lives"] = null,
        ["a life refilling"] = new TradeInfo(TradeType.Currency, Currency.Life.Id, -2),
        ["an unlimited life running"] = new TradeInfo(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife, 3 * 3600),
    };

    [Theory]
    [MemberData(nameof(HudStates))]
    public void HomeScreenTextsStayInTheirBoxes(string state)
    {
        StartAtHome();
        if (HudSetUps[state] is { } change)
        {
            var trades = GameWorld.Get<TradeService>();
            // Remove is given a positive amount, so the sign is turned round: -2 lives in the
            // table becomes a removal of 2.
            if (change.Amount < 0)
                trades.Remove(new TradeInfo(change.TradeType, change.IdInType, -change.Amount), "test", null);
            else
                trades.Add(change, "test", null);
            // Gives the counters time to take up the change before the first check.
            World.Host.RunSeconds(1);
        }
        // Nothing is opened: the home screen itself is what gets checked, and the helper's
        // clean-up finds nothing to close.
        EveryLanguageAndSurface($"home with {state}", () => { });
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    [Fact]
    public void HomeScreenPastTheLastLevelKeepsItsTextsOnItsButtons()
    {
        // Needed although StartAtHome does the same: the argument below is worked out before that
        // method runs, and it already reads the level map from a running game.
        World.RunUntilPlaying();
        StartAtHome(GameWorld.Get<PuzzleLevelDataService>().LevelMapData.MaxLevelCount + 1);
        // Makes sure the state under test was reached; otherwise the check would pass on an
        // ordinary play button.
        Assert.True(World.Host.Scenes.FindComponent<PlayButton>()!.IsMaxLevel());
        EveryLanguageAndSurface("home past the last level", () => { });
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    private static async Task ReopenPuzzle(PuzzleSceneLoadService loader)
    {
        // The old scene has to be gone before the new one loads, as the tutorial test changes the
        // level between two openings.
        await loader.UnloadPuzzleScene("test");
        await loader.LoadPuzzleScene();
    }

    [Fact]
    public void ThePageAddressCardKeepsItsTextsOnItsCard()
    {
        StartAtHome();
        // The card is not opened through the popup manager, so HideAll does not close it;
        // EveryLanguageAndSurface destroys it by its component after each pass.
        EveryLanguageAndSurface("page address", () =>
        {
            LinkAddressCard.Show(PrivacyPolicyService.DefaultPrivacyPageUrl, null);
            World.Host.RunFrames(2);
        });
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    [Fact]
    public void TheWrongClockScreenReadsFromTheTopAndKeepsItsLinesOnTheSurface()
    {
        StartAtHome();
        // Announced before the frames that cause it, as the error is logged once the clock is
        // found to be wrong.
        World.Host.ExpectLog(LogChannel.Error, TimeService.ClientTimeWrongMessage);
        // Puts the server an hour behind the host's clock, so the player's device seems to run an
        // hour ahead.
        GameWorld.Get<TimeService>().FetchedServerTime = World.Host.WallClock.UtcNow - TimeSpan.FromHours(1);
        World.Host.RunFrames(3);
        Assert.True(GameWorld.Get<ClientTimeWrongWatch>().IsScreenOpen);

        // The screen stays open for the whole test, so it is not opened anew for each pairing as
        // popups are; changing language and surface must lay it out again in place.
        foreach (var language in LanguageService.SupportedLanguages)
        {
            SwitchTo(language);
            foreach (var surface in Surfaces)
            {
                World.Host.Window.Surface = surface;
                World.Host.RunFrames(2);
                Check("wrong clock", language, surface);
                // The translated message is drawn line by line, so it is split the same way to be
                // compared with the text commands.
                var lines = GameWorld.Get<TranslationService>().GetTranslation(ClientTimeWrongCanvas.MessageKey).Split('\n');
                var frame = World.Host.Host.DrawList.Sorted().ToArray();
                // Nothing of the home screen, its side buttons or its counters draws over the screen's backdrop.
                var backdrop = Array.FindLastIndex(frame, command => command.Kind == DrawKind.Rectangle && command.Rect.Width >= surface.Width && command.Rect.Height >= surface.Height);
                // The backdrop is the last rectangle that covers the whole surface, and what
                // follows it is drawn over it. A command that is not one of the message's lines
                // fails here. If no backdrop were found the index would be -1 and the range would
                // start at 0, which puts the whole frame to the same test.
                Assert.All(frame[(backdrop + 1)..], command => Assert.Contains(command.Text, lines));
                // The surface has y up, so the highest centre comes first and the lines must read
                // in the order of the message.
                Assert.Equal(lines, frame.Where(command => command.Kind == DrawKind.Text && lines.Contains(command.Text)).OrderByDescending(command => command.Center.Y).Select(command => command.Text));
            }
        }
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    [Fact]
    public void ThePurchaseSuccessPopupKeepsItsRewardsInTheirSlots()
    {
        StartAtHome();
        EveryLanguageAndSurface("purchase success", () =>
        {
            var purchases = GameWorld.Get<PurchaseService>();
            // Buys the bundle again for each language and surface. The purchase waits on the local
            // store's dialog, so frames are run until it is there, it is accepted as a player
            // would, and more frames follow until the success popup has begun.
            purchases.Purchase(purchases.PurchaseProductInfoCollection.Get(FeastPackId)!, BankPopupItem.MetaSource);
            World.Host.RunUntil(() => ((LocalStore)GameWorld.Get<StoreService>().Store).Dialog is not null, 300);
            ((LocalStore)GameWorld.Get<StoreService>().Store).Dialog!.Buy();
            World.Host.RunUntil(() => GameWorld.Get<PopupManager>().GetActivePopup(PurchaseSuccessPopup.PopupName) is { IsBegin: true }, 600);
        });
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    [Fact]
    public void TheSupportDesksQuestionsAndConversationKeepTheirTextsOnTheWindow()
    {
        StartAtHome();
        // Both windows are checked in one world and told apart in the fault list by their screen
        // names. The helper destroys the support window between passes, as it does the address
        // card.
        EveryLanguageAndSurface("support questions", () => GameWorld.Get<HelpshiftService>().ShowFAQs());
        EveryLanguageAndSurface("support conversation", () => GameWorld.Get<HelpshiftService>().ShowConversation());
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    /// <summary>A tester's three days away: the gift greets the player on the reward canvas at home, and stays until taken.</summary>
    [Fact]
    public void TheWelcomeBackCardKeepsItsAmountsUnderTheirIcons()
    {
        // Has to come before World is first read, or the property would create a player's build
        // and keep it.
        _world = new GameWorld(text: RealText(), isTestBuild: true);
        World.RunUntilPlaying();
        World.LevelData.SetLevel(5);
        // Set before the restart, so that the restarted game finds the days away when it comes up.
        WelcomeBackCheat.WelcomeBackCheatDays = 3;
        World.Restart();
        // During a restart there may be no provider or no canvas yet; the null checks turn that
        // into "not yet" and the wait goes on.
        World.Host.RunUntil(() => ServiceProvider.Instance?.Get<RewardCanvas>()?.ActiveData is not null, 1500);
        World.Host.RunSeconds(3);
        // Nothing was put in: the card holds the gift alone, with no empty half under it.
        Assert.Equal(RewardCanvasItemPanelWelcomeBack.UpperGroupCard.Size, World.Host.Scenes.FindComponent<RewardCanvasItemPanelWelcomeBack>()!.Card!.SizeDelta);

        // The card stays until taken, so the loops change language and surface beneath it and run
        // a few frames for the new layout, without closing or opening anything.
        foreach (var language in LanguageService.SupportedLanguages)
        {
            SwitchTo(language);
            foreach (var surface in Surfaces)
            {
                World.Host.Window.Surface = surface;
                World.Host.RunFrames(5);
                Check("welcome back", language, surface);
            }
        }
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    /// <summary>Spends every life first, so the popup shows its refill, its price and the coins beside it.</summary>
    private static BasePopupData WithNoLivesLeft(BasePopupData data)
    {
        // Runs inside the table's factory, so the lives are at zero before Show receives the data
        // and the popup is laid out.
        GameWorld.Get<CurrencyService>().SetCurrency(Currency.Life, 0, "test");
        return data;
    }

    /// <summary>
    /// A tutorial's text may stand in the text box or on the tutorial canvas's panel, and either
    /// will do. While the provider or the service is missing the answer is false, so a wait on this
    /// simply continues.
    /// </summary>
    private static bool IsTutorialTextShown =>
        ServiceProvider.Instance?.Get<TextBoxService>() is { IsTextBoxVisible: true } || ServiceProvider.Instance?.Get<TutorialCanvas>() is { IsPanelShown: true };

    /// <summary>
    /// The first run makes the level data available, the restart brings the game up with the chosen
    /// level, and two more seconds let the home screen settle once it is shown.
    /// </summary>
    private void StartAtHome(int level = 5)
    {
        World.RunUntilPlaying();
        World.LevelData.SetLevel(level);
        World.Restart();
        World.Host.RunUntil(() => World.IsHomeShown, 1500);
        World.Host.RunSeconds(2);
    }

    private void Show(BasePopupData data)
    {
        var popups = GameWorld.Get<PopupManager>();
        // The result is dropped and the popup manager asked instead: the popup is ready when the
        // active one under the data's name says it has begun.
        _ = popups.Show(data);
        World.Host.RunUntil(() => popups.GetActivePopup(data.Name) is { IsBegin: true }, 600);
    }

    /// <summary>
    /// Calls the given action once per language and surface, so it must be able to open its screen
    /// again after each clean-up. With three surfaces that is three openings per language.
    /// </summary>
    private void EveryLanguageAndSurface(string screen, Action open)
    {
        var popups = GameWorld.Get<PopupManager>();
        foreach (var language in LanguageService.SupportedLanguages)
        {
            SwitchTo(language);
            foreach (var surface in Surfaces)
            {
                World.Host.Window.Surface = surface;
                // The new surface is drawn before the screen opens, so the screen is laid out for
                // that size from its start. The second and a half after opening lets its way in
                // finish, as texts on the move would be judged where they happen to be.
                World.Host.RunFrames(2);
                open();
                World.Host.RunSeconds(1.5);
                Check(screen, language, surface);
                popups.HideAll();
                World.Host.Scenes.FindComponent<LinkAddressCard>()?.GameObject.Destroy();
                World.Host.Scenes.FindComponent<SupportWindow>()?.GameObject.Destroy();
                // Waits until the popups have really closed, or the next pass would open its
                // screen while the last one is still leaving.
                World.Host.RunUntil(() => !popups.IsActive(), 600);
            }
        }
    }

    /// <summary>Waits for the language's texts, which are read from their file, rather than for a count of frames.</summary>
    private void SwitchTo(string language)
    {
        var switching = GameWorld.Get<TranslationService>().SetLanguage(language, false);
        World.Host.RunUntil(() => switching.IsCompleted, 600);
        // One more frame, so that the texts on the screen are drawn in the new language before a
        // caller goes on.
        World.Host.RunFrame();
    }

    private void Check(string screen, string language, SurfaceMetrics surface)
    {
        // Reads the commands of the last frame, so callers run frames after a change first. The
        // texts are measured with the window renderer's own measurer, and each fault is labelled
        // with screen, language and size, as all passes share one list.
        foreach (var fault in DrawnTextCheck.Faults(World.Host.Host.DrawList, World.Host.Window.Renderer.Text, surface.Width, surface.Height))
            _faults.Add($"{screen}, {language}, {surface.Width}x{surface.Height}: {fault}");
    }

    /// <summary>
    /// Measures with a real font, since a translation's width depends on its letters; a fixed width
    /// per character would not show which language outgrows its box. The font is read from the
    /// content folder, so that has to be in place for these tests.
    /// </summary>
    private static TrueTypeTextMeasurer RealText()
    {
        var measurer = new TrueTypeTextMeasurer();
        measurer.Add(FontId.Default, TrueTypeFont.Load(Path.Combine(ContentFolder.Root, "fonts", "DejaVuSans.ttf")));
        return measurer;
    }
}
