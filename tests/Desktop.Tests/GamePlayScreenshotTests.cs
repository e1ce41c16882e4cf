using System.Numerics;
using PizzaPuzzle.Demos;
using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Desktop.Online;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Rating;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Support;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// Level 1 played in a real window on the virtual display: the game runs frame by frame on a fake clock,
/// and the pointer is moved and clicked through the X server, so every drag takes the real input path.
/// Screenshots are taken at the start, in the middle of play, as the level is won and after a restart.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class GamePlayScreenshotTests(SharedDisplay shared) : ProcessWideTest, IClassFixture<SharedDisplay>
{
    private const float FrameSeconds = 1f / WindowRun.FrameRate;
    private static readonly Color PlateFace = new(240, 236, 230);
    private static readonly Color ButtonFace = new(76, 160, 72);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LevelOneShowsItsBoardAtTheStartItsPizzaGrowingInPlayAndItsWinAndTheNextStartOpensLevelTwo(bool offline)
    {
        // A fixed seed deals the same hands every run, so the hand below always finds its way to the win.
        using var seeded = GameRandom.Use(new SystemRandomSource(new Random(20261230)));
        using var folder = new TemporaryFolder();
        RunGame(folder, offline, play =>
        {
            play.RunUntil(() => IsPlaying && IsLoadingGone, "level 1 to be played");
            play.RunFrames(30);
            var start = play.Shoot(Path.Combine(folder.Path, "level1-start.png"));
            Assert.All(BoardLayout.Plates, plate => Colours.AssertClose(PlateFace, start.At(BoardPoint(start, plate + new Vector3(0.4f, 0f, 0f))), "an empty plate at the start"));

            play.DropFirstPieceThatFits();
            play.DropFirstPieceThatFits();
            var middle = play.Shoot(Path.Combine(folder.Path, "level1-middle.png"));
            var filled = Plates.Select((plate, index) => (plate, index)).First(each => each.plate.PizzaPlateData.Slices.Count > 0);
            Assert.False(Colours.Close(PlateFace, middle.At(BoardPoint(middle, BoardLayout.Plates[filled.index] + new Vector3(0.4f, 0f, 0f)))), "The slices on the played plate do not show.");

            while (Level!.LevelState == LevelState.Playing)
                play.DropFirstPieceThatFits();
            Assert.Equal(LevelState.Completed, Level.LevelState);
            // The win's celebration shows for a moment before level 1 goes on by itself.
            play.RunUntil(() => Popups.IsOpen(LevelCompletePopup.TemplateAddress), "the win's celebration");
            play.RunFrames(30);
            play.Shoot(Path.Combine(folder.Path, "level1-won.png"));
        });

        // The window is closed as a player closes it, and the game is started again on the same data folder.
        RunGame(folder, offline, play =>
        {
            play.RunUntil(() => IsPlaying && IsLoadingGone, "the next level to be played");
            Assert.Equal(2, ServiceProvider.Instance!.Get<PuzzleLevelDataService>()!.GetCurrentLevel());
            Assert.Equal(Level!.LevelData.LevelId, ServiceProvider.Instance.Get<PuzzleLevelDataService>()!.GetCurrentLevelData()!.LevelId);
            play.RunFrames(30);
            play.Shoot(Path.Combine(folder.Path, "level2-after-restart.png"));
            play.CloseTutorialText();

            // Level 2 left alone runs out of time; its banner plays, then the offer to continue opens over the board.
            // A quarter of a second a frame, so the level's time runs out in a few hundred frames.
            var offer = play.WaitForPopup<LevelQuitPopup>("the continue offer after the time-out banner", frameSeconds: 0.25f);
            play.RunFrames(10);
            var timeOut = play.Shoot(Path.Combine(folder.Path, "level2-out-of-time.png"));
            Colours.AssertClose(NoticeCard.ButtonColor, timeOut.At(FacePoint(offer.RestartButton!)), "the continue button of the offer");

            play.Click(ButtonPoint(offer.CloseButton!));
            var warning = play.WaitForPopup<LevelQuitWarningPopup>("the warning after the offer");
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "level2-warning.png"));
            play.Click(ButtonPoint(warning.CloseButton!));
            var fail = play.WaitForPopup<LevelFailPopup>("the fail popup");
            play.RunFrames(10);
            var lost = play.Shoot(Path.Combine(folder.Path, "level2-lost.png"));
            Colours.AssertClose(NoticeCard.ButtonColor, lost.At(FacePoint(fail.RestartButton!)), "the restart button of the fail popup");
        });
    }

    [Fact]
    public void From_the_home_screen_a_level_won_by_hand_pays_its_coins_and_the_next_one_runs_its_timer_down_pauses_and_quits()
    {
        using var seeded = GameRandom.Use(new SystemRandomSource(new Random(20261230)));
        using var folder = new TemporaryFolder();
        var paid = 0;
        // The first levels open straight into play; from level 4 on the player starts from the home screen.
        RunGame(folder, offline: true, play =>
        {
            play.RunUntil(() => IsPlaying && IsLoadingGone, "level 1 to be played");
            ServiceProvider.Instance!.Get<PuzzleLevelDataService>()!.SetLevel(4);
            // The daily reward's first spotlight would hold the home screen; these runs are about other things.
            ServiceProvider.Instance.Get<TutorialDataManager>()!.CompleteTutorial((int)TutorialId.DailyReward);
        });

        RunGame(folder, offline: true, play =>
        {
            play.RunUntil(() => IsHomeShown, "the home screen");
            play.RunFrames(30);
            play.Shoot(Path.Combine(folder.Path, "home.png"));
            play.Click(PlayButton.Bounds(GameHost.Current.Window.Surface).Center);
            play.RunUntil(() => IsPlaying, "level 4 to be played");

            play.PlayUntilWon();
            play.RunUntil(() => Popups.IsOpen(LevelCompletePopup.TemplateAddress), "the win's celebration");
            play.RunFrames(30);
            play.Shoot(Path.Combine(folder.Path, "level4-won.png"));
            play.RunUntil(() => IsHomeShown, "the home screen again");
            var reward = play.WaitForPopup<LevelRewardPopup>("the reward of level 4");
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "home-reward.png"));
            var coins = Coins;
            var won = reward.PopupData!.Reward.Coins;
            play.Click(ButtonPoint(reward.ClaimButton!));
            play.RunUntil(() => Coins == coins + won, "the first coin to land");
            play.Shoot(Path.Combine(folder.Path, "home-coins-flying.png"));
            play.RunUntil(
                () => Coins == coins + won && !Popups.IsActive() && !ServiceProvider.Instance!.Get<CurrencyTweener>()!.IsPlaying
                    && ServiceProvider.Instance.Get<Hud>()!.PlayButton is { IsOnFront: false },
                "the coins to have landed and the pizza box to have brought in the next level");
            play.RunFrames(30);
            play.Shoot(Path.Combine(folder.Path, "home-again.png"));
            Assert.Equal(5, ServiceProvider.Instance!.Get<PuzzleLevelDataService>()!.GetCurrentLevel());
            paid = Coins;

            play.Click(PlayButton.Bounds(GameHost.Current.Window.Surface).Center);
            play.RunUntil(() => IsPlaying, "level 5 to be played");
            // Level 5 teaches the Freezer: its text waits for the Freezer's tap, and the clock runs down once the frost is over.
            play.RunUntil(() => ServiceProvider.Instance!.Get<TextBoxService>()?.IsTextBoxVisible == true, "the Freezer's tutorial text");
            play.Click(ServiceProvider.Instance!.Get<LevelCanvas>()!.BoosterButtons.Single(button => button.BoosterType == BoosterType.Freezer).ScreenPosition);
            var item = ServiceProvider.Instance.Get<LevelCanvas>()!.LevelDurationItem!;
            var total = (float)Level!.LevelData.LevelTimeDuration;
            // At 20 % the turn to red begins; at 10 % the bar is red.
            foreach (var percent in new[] { 90, 40, 20, 10 })
            {
                play.RunUntil(() => item.ShownSeconds <= total * percent / 100f, $"the timer bar at {percent} %", frameSeconds: 0.25f);
                var shot = play.Shoot(Path.Combine(folder.Path, $"timer-bar-{percent}.png"));
                var bar = item.DurationSlider!;
                var fillPoint = bar.Transform.Position - new Vector3(bar.Size.X * 0.45f, 0f, 0f);
                Colours.AssertClose(item.BarColor(item.ShownSeconds, total), shot.At(BoardPoint(shot, fillPoint)), $"the timer bar at {percent} %");
            }

            // The pause holds the level; going home asks first, and a no lets the level go on.
            var pause = Pause(play);
            play.Shoot(Path.Combine(folder.Path, "level5-paused.png"));
            Assert.Equal(LevelState.Paused, Level.LevelState);
            play.Click(ButtonPoint(pause.ReturnToMenuButton!));
            var quit = play.WaitForPopup<LevelQuitConfirmPopup>("the quit confirmation");
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "level5-quit.png"));
            play.Click(ButtonPoint(quit.CloseButton!));
            play.RunUntil(() => Level.LevelState == LevelState.Playing && !Popups.IsActive(), "the level to go on");
            play.Click(ButtonPoint(Pause(play).ReturnToMenuButton!));
            play.Click(ButtonPoint(play.WaitForPopup<LevelQuitConfirmPopup>("the quit confirmation again").QuitButton!));
            play.RunUntil(() => IsHomeShown && !Popups.IsActive(), "the home screen after the quit");
            // The play button takes no click until the way out of the level has fully ended.
            play.RunUntil(() => ServiceProvider.Instance!.Get<PuzzleSceneLoadService>() is { IsBusy: false }, "the way out of the level to end");

            // Without a life the play button opens the life popup instead of the level.
            ServiceProvider.Instance.Get<CurrencyService>()!.SetCurrency(Currency.Life, 0, "test");
            play.Click(PlayButton.Bounds(GameHost.Current.Window.Surface).Center);
            var lives = play.WaitForPopup<LifePopup>("the life popup");
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "home-lives.png"));
            Assert.Null(Level);
            play.Click(ButtonPoint(lives.CloseButton!));
            play.RunUntil(() => !Popups.IsActive(), "the life popup to close");
        });

        // Closed and started again: the level reached and the coins claimed are kept, and no reward shows twice.
        RunGame(folder, offline: true, play =>
        {
            play.RunUntil(() => IsHomeShown, "the home screen after the restart");
            play.RunFrames(30);
            Assert.Equal(5, ServiceProvider.Instance!.Get<PuzzleLevelDataService>()!.GetCurrentLevel());
            Assert.Equal(paid, Coins);
            Assert.False(Popups.IsOpen(LevelRewardPopup.TemplateAddress));
        });
    }

    private static int Coins => ServiceProvider.Instance!.Get<CurrencyService>()!.GetCurrency(Currency.Coin);

    private static PausePopup Pause(WindowPlay play)
    {
        // The popups' blocker fades out a few frames after the last popup and takes the taps meant for the level meanwhile.
        play.RunUntil(() => Popups.PopupBlocker?.GameObject.ActiveInHierarchy != true, "the popups' blocker to go");
        play.Click(PauseButton.Bounds(ServiceProvider.Instance!.Get<CameraService>()!.Camera).Center);
        var pause = play.WaitForPopup<PausePopup>("the pause popup");
        play.RunFrames(10);
        return pause;
    }

    [Fact]
    public void A_first_start_asks_for_consent_and_from_level_thirty_the_rate_us_prompt_leads_to_support_whose_reply_pays_its_rewards()
    {
        using var seeded = GameRandom.Use(new SystemRandomSource(new Random(20261230)));
        using var folder = new TemporaryFolder();
        RunGame(folder, offline: true, play =>
        {
            play.RunUntil(() => GameHost.Current.Scenes.FindComponent<PrivacyPolicyCanvas>() is not null, "the consent screen");
            play.RunFrames(5);
            var consent = play.Shoot(Path.Combine(folder.Path, "privacy.png"));
            Assert.True(consent.DistinctColours() > 20, "The consent screen looks blank.");
            play.Click(PrivacyPolicyCanvas.Bounds(PrivacyPolicyCanvas.AcceptCentre, GameHost.Current.Window.Surface).Center);
            play.RunUntil(() => IsPlaying && IsLoadingGone, "level 1 to be played after the consent");
            ServiceProvider.Instance!.Get<PuzzleLevelDataService>()!.SetLevel(29);
            // The daily reward's first spotlight would hold the home screen; these runs are about other things.
            ServiceProvider.Instance.Get<TutorialDataManager>()!.CompleteTutorial((int)TutorialId.DailyReward);
        }, privacyPolicyVersion: 1);

        RunGame(folder, offline: true, play =>
        {
            play.RunUntil(() => IsHomeShown, "the home screen on level 29");
            Assert.Null(GameHost.Current.Scenes.FindComponent<PrivacyPolicyCanvas>());
            play.Click(PlayButton.Bounds(GameHost.Current.Window.Surface).Center);
            play.RunUntil(() => IsPlaying, "level 29 to be played");
            Level!.CompleteLevel(isCheat: true);
            var reward = play.WaitForPopup<LevelRewardPopup>("the reward of level 29");
            play.Click(ButtonPoint(reward.ClaimButton!));

            var rate = play.WaitForPopup<RateUsPopup>("the rate-us prompt on level 30");
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "rate-us-thumbs.png"));
            play.Click(ButtonPoint(rate.ThumbsItem!.GreenButton!));
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "rate-us-stars.png"));
            play.Click(ButtonPoint(rate.StarItem!.RedButton!));
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "rate-us-feedback.png"));
            play.Click(ButtonPoint(rate.FeedbackItem!.GreenButton!));
            play.RunUntil(() => GameHost.Current.Scenes.FindComponent<SupportWindow>() is not null, "the support desk's window");
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "support-faq.png"));
            play.Click(SupportWindow.CloseBounds(GameHost.Current.Window.Surface).Center);
            play.RunUntil(() => GameHost.Current.Scenes.FindComponent<SupportWindow>() is null, "the support window to close");

            var support = Path.Combine(folder.Path, GameComposition.SupportFolderName);
            Directory.CreateDirectory(support);
            File.WriteAllText(Path.Combine(support, LocalSupportDesk.MessagesFileName), "[\"Hello! Sorry about the lost coins.\", \"We looked into your game and found the coins you lost after the update, so we have sent you 250 coins and a booster.\"]");
            ServiceProvider.Instance!.Get<HelpshiftService>()!.ShowConversation();
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "support-conversation.png"));
            play.Click(SupportWindow.CloseBounds(GameHost.Current.Window.Surface).Center);
            play.RunUntil(() => GameHost.Current.Scenes.FindComponent<SupportWindow>() is null, "the support window to close");

            var coins = ServiceProvider.Instance.Get<CurrencyService>()!.GetCurrency(Currency.Coin);
            List<TradeInfo> rewards = [new(TradeType.Currency, Currency.Coin.Id, 250), new(TradeType.Booster, (int)BoosterType.Peel, 1), new(TradeType.Booster, (int)BoosterType.Freezer, 2)];
            _ = ServiceProvider.Instance.Get<PopupManager>()!.Show(new SupportFeedbackPopup.Data("ui_popup_support_title", "ui_popup_support_description", SupportFeedbackPopup.TransactionName + "_window", rewards));
            var reply = play.WaitForPopup<SupportFeedbackPopup>("the support team's reply");
            play.RunFrames(10);
            play.Shoot(Path.Combine(folder.Path, "support-reward.png"));
            play.Click(ButtonPoint(reply.ClaimButton!));
            play.RunFrames(30);
            Assert.Equal(coins + 250, ServiceProvider.Instance.Get<CurrencyService>()!.GetCurrency(Currency.Coin));

            // A reply with more goods than the template's slots grows its grid; one without any only says its words.
            List<TradeInfo> many = [new(TradeType.Currency, Currency.Coin.Id, 100), .. Enumerable.Range(0, 12).Select(i => new TradeInfo(TradeType.Booster, 1 + (i % 2), 1 + i))];
            foreach (var (name, goods) in new[] { ("support-reward-many.png", many), ("support-reply.png", new List<TradeInfo>()) })
            {
                _ = ServiceProvider.Instance.Get<PopupManager>()!.Show(new SupportFeedbackPopup.Data("ui_popup_support_title", "ui_popup_support_description", SupportFeedbackPopup.TransactionName + "_" + name, goods));
                var shown = play.WaitForPopup<SupportFeedbackPopup>("the reply " + name);
                play.RunFrames(10);
                play.Shoot(Path.Combine(folder.Path, name));
                play.Click(ButtonPoint(shown.ClaimButton!));
                play.RunUntil(() => ServiceProvider.Instance.Get<PopupManager>()!.GetActivePopup(SupportFeedbackPopup.PopupName) is null, "the reply to close");
            }
        });
    }

    /// <summary>
    /// One run of the game in a window of its own, from its start until it is closed, saving on the way out;
    /// with its own server inside unless <paramref name="offline"/>, and then that server has answered by the end.
    /// </summary>
    /// <param name="privacyPolicyVersion">The policy's version of the build; 0 plays the game behind the consent screen.</param>
    private void RunGame(TemporaryFolder folder, bool offline, Action<WindowPlay> play, int privacyPolicyVersion = 0)
    {
        using var recorder = new LogRecorder();
        using var session = new WindowSession(shared.Display);
        var clock = new FakeRealClock();
        using var host = new GameHost(session.Window, clock, new FakeWallClock());
        DesktopFonts.Load(session.Window.Renderer, Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        var options = new DesktopOptions(DataDirectory: folder.Path, IsOffline: offline);
        var preferences = GameStart.Begin(host, options, DataFolder.At(folder.Path), privacyPolicyVersion: privacyPolicyVersion);
        using var cloud = CloudStart.Begin(options, DataFolder.At(folder.Path));
        try
        {
            var window = new WindowPlay(session, host, clock);
            play(window);
            window.RunUntil(() => cloud.Services.Conditions.IsOffline == offline, offline ? "play offline" : "its own server's answer");
        }
        finally
        {
            host.Quit();
            preferences.Save();
        }

        recorder.ThrowIfUnexpected();
    }

    /// <summary>A button's middle on the screen; the popup canvas's units are the surface's.</summary>
    private static Vector2 ButtonPoint(Button button) => UiGeometry.SurfaceRect(button.GameObject.RectTransform!).Center;

    /// <summary>A point on a button's face clear of its label.</summary>
    private static Vector2 FacePoint(Button button)
    {
        var rect = UiGeometry.SurfaceRect(button.GameObject.RectTransform!);
        return new Vector2(rect.X + (rect.Width * 0.05f), rect.Center.Y);
    }

    private static PuzzleLevelService? Level => ServiceProvider.Instance?.Get<PuzzleLevelService>();

    private static PopupManager Popups => ServiceProvider.Instance!.Get<PopupManager>()!;

    private static bool IsPlaying => Level is { LevelState: LevelState.Playing } && ServiceProvider.Instance?.Get<TrayAnimationService>() is { IsAtRest: true };

    private static bool IsHomeShown => IsLoadingGone && GameHost.Current.Scenes.GetSceneByName(SceneConstants.PuzzleScene) is null
        && GameHost.Current.Scenes.FindComponent<PlayButton>() is not null;

    private static bool IsLoadingGone => ServiceProvider.Instance?.Get<LoadingService>() is { } loading && !loading.IsActive();

    private static List<PizzaPlate> Plates => ServiceProvider.Instance!.Get<PizzaPlatesService>()!.Plates;

    /// <summary>A world point of the board on a screenshot: the camera shows ten units of height, centred.</summary>
    private static Vector2 BoardPoint(Screenshot shot, Vector3 world)
    {
        var pixelsPerUnit = shot.Height / (2f * BoardLayout.CameraSize);
        return new Vector2((shot.Width / 2f) + (world.X * pixelsPerUnit), (shot.Height / 2f) + (world.Y * pixelsPerUnit));
    }

    /// <summary>The player's hand on the real window: X pointer events between fixed frames of the game.</summary>
    private sealed class WindowPlay(WindowSession session, GameHost host, FakeRealClock clock)
    {
        private const int FrameLimit = 3000;

        public void RunFrames(int count, float frameSeconds = FrameSeconds)
        {
            for (var i = 0; i < count; i++)
            {
                clock.Advance(frameSeconds);
                host.RunFrame();
            }
        }

        public void RunUntil(Func<bool> condition, string waitingFor, float frameSeconds = FrameSeconds)
        {
            for (var frame = 0; frame < FrameLimit; frame++)
            {
                if (condition())
                    return;
                RunFrames(1, frameSeconds);
            }
            Assert.Fail($"The game never got to {waitingFor}.");
        }

        public T WaitForPopup<T>(string waitingFor, float frameSeconds = FrameSeconds) where T : BasePopup
        {
            RunUntil(() => Popups?.GetActivePopup(typeof(T).Name) is { IsBegin: true }, waitingFor, frameSeconds);
            return (T)Popups!.GetActivePopup(typeof(T).Name)!;
        }

        private static PopupManager? Popups => ServiceProvider.Instance?.Get<PopupManager>();

        public Screenshot Shoot(string path)
        {
            Assert.True(session.Window.RaylibRenderer.SaveScreenshot(path), $"Could not write {path}.");
            return Screenshot.Load(path);
        }

        /// <summary>
        /// Drags the first tray piece that some plate takes onto the plate a simple player would choose, passing over a piece the tray does not
        /// let go yet or a plate that turns it away, and waits until the pieces have settled.
        /// </summary>
        public void DropFirstPieceThatFits() => Assert.True(TryDropFirstPieceThatFits(), "No tray piece could be placed on any plate.");

        /// <summary>Plays by hand until the level is won, waiting a moment whenever no piece fits while a finished pizza clears its plate.</summary>
        public void PlayUntilWon()
        {
            for (var waits = 0; waits < 20 && Level is { LevelState: LevelState.Playing }; waits++)
            {
                if (TryDropFirstPieceThatFits())
                    waits = 0;
                else
                    RunFrames(30);
            }

            Assert.Equal(LevelState.Completed, Level?.LevelState);
        }

        private bool TryDropFirstPieceThatFits()
        {
            var tray = ServiceProvider.Instance!.Get<PizzaTrayService>()!;
            foreach (var piece in tray.CurrentPieces.OrderBy(each => each.IndexOnTray).ToList())
            {
                foreach (var plate in Plates.Where(p => p.PizzaPlateData.CanFitThisPizza(piece.SliceIndexes)).OrderByDescending(p => Fit(piece, p)).ToList())
                {
                    Drag(tray, piece, plate);
                    if (!tray.CurrentPieces.Contains(piece) || Level!.LevelState != LevelState.Playing)
                        return true;
                }
            }

            return false;
        }

        /// <summary>A simple player's preference: a pizza of the piece's own type, then an empty plate, then anywhere.</summary>
        private static int Fit(GeneratedPizzaPiece piece, PizzaPlate plate)
        {
            var slices = plate.PizzaPlateData.Slices;
            if (slices.Count == 0)
                return 0;
            return slices.TrueForAll(slice => slice.Type == piece.CurrentType) ? slices.Count + 1 : -1;
        }

        private void Drag(PizzaTrayService tray, GeneratedPizzaPiece piece, PizzaPlate plate)
        {
            var camera = ServiceProvider.Instance!.Get<CameraService>()!.Camera;
            var from = Surface(camera, piece.Transform.Position);
            MoveTo(from);
            Press(true);
            RunFrames((int)MathF.Ceiling((GeneratedPizzaPiece.PickUpSeconds + 0.05f) / FrameSeconds));
            var travel = (plate.Transform.Position - piece.ModelParent!.Position) / PuzzleConstants.DragDistanceMultiplier;
            var to = from + (new Vector2(travel.X, travel.Y) * camera.PixelsPerUnit);
            for (var step = 1; step <= 4; step++)
                MoveTo(Vector2.Lerp(from, to, step / 4f));
            RunFrames(3);
            Press(false);
            RunUntil(() => tray.CurrentPieces.TrueForAll(each => !each.IsPlacing) && tray.SelectedPiece is null, "the pieces to settle");
        }

        private static Vector2 Surface(Engine.World.Camera camera, Vector3 world)
        {
            var screen = camera.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }

        private void MoveTo(Vector2 surfacePoint)
        {
            var window = session.Window.Layout.SurfaceToWindow(surfacePoint);
            session.X.MovePointer(session.XWindow, (int)MathF.Round(window.X), (int)MathF.Round(window.Y));
            RunUntil(() => Vector2.Distance(host.Input.MousePosition, surfacePoint) < 2f / session.Window.Layout.Scale, $"the pointer to reach {surfacePoint}");
        }

        /// <summary>Waits for the level's tutorial text and taps it away once its first second has passed; the level's clock then runs.</summary>
        public void CloseTutorialText()
        {
            RunUntil(() => ServiceProvider.Instance?.Get<TextBoxService>()?.IsTextBoxVisible == true, "the tutorial's text");
            RunFrames((int)(1.2f / FrameSeconds));
            Click(new Vector2(60f, GameHost.Current.Window.Surface.Height - 300f));
        }

        public void Click(Vector2 surfacePoint)
        {
            MoveTo(surfacePoint);
            Press(true);
            Press(false);
            RunFrames(2);
        }

        private void Press(bool pressed)
        {
            session.X.LeftButton(session.XWindow, pressed);
            RunUntil(() => host.Input.GetMouseButton(0) == pressed, pressed ? "the button to be held" : "the button to be released");
        }
    }
}
