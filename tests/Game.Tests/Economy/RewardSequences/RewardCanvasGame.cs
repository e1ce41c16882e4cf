using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Tests.Economy.RewardSequences;

/// <summary>
/// The game at its home screen, past the levels that open straight into play, with counters of its own on the home tab that
/// coins and Peels fly to and that note each arrival.
/// </summary>
public sealed class RewardCanvasGame : IDisposable
{
    public const HudPositionContext Context = HudPositionContext.HomeTab;

    public static readonly TradeInfo Peel = new(TradeType.Booster, (int)BoosterType.Peel, 1);

    public RewardCanvasGame()
    {
        Game.RunUntilPlaying();
        Game.LevelData.SetLevel(5);
        Game.Restart();
        StartAtHome();
    }

    public GameWorld Game { get; } = new();

    public Counter CoinCounter { get; } = new();

    public Counter PeelCounter { get; } = new();

    public static RewardCanvas Canvas => GameWorld.Get<RewardCanvas>();

    public static TransactionService Transactions => GameWorld.Get<TransactionService>();

    public static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    public static int Peels => GameWorld.Get<BoosterTradeController>().GetBoosterAmount(BoosterType.Peel);

    public double Now => Game.Host.Time.Time;

    public static TradeInfo CoinReward(int amount) => new(TradeType.Currency, Currency.Coin.Id, amount);

    /// <summary>A pending transaction of the rewards, resolved by granting should the game stop first.</summary>
    public static UserTransactionData Pending(string name, params TradeInfo[] rewards) => Transactions.Create(name, [.. rewards]);

    /// <summary>Shows the transaction as the welcome-back gift does, with its flights aimed at the test's counters.</summary>
    public static void Play(UserTransactionData transaction, Action? onComplete = null, object[]? extraInfos = null) =>
        Canvas.PlayRewards(RewardCanvas.RewardPanelType.DefaultRewardPanel, Context, transaction, true, "ui_popup_welcomeBack_title", null, onComplete, true,
            RewardCanvas.RewardPanelDecorationType.None, extraInfos);

    /// <summary>Flies the box of the category in from a screen of its own, as an event pack's box would.</summary>
    public static ItemGiftBox PlayBox(string category, string subCategory, RewardCanvas.RewardPanelType panel, UserTransactionData transaction)
    {
        var screen = GameObject.CreateWithRect("BoxScreen");
        screen.AddComponent<PizzaPuzzle.Engine.UI.Canvas>().SortingOrder = 100;
        var box = GameWorld.Get<EventRewardBoxPrefabService>().GetRewardBoxPrefab(category, subCategory)!(screen.Transform);
        Canvas.PlayRewardBox(box, panel, Context, transaction, true, string.Empty, string.Empty, null, true, RewardCanvas.RewardPanelDecorationType.None, null, null);
        return box;
    }

    public static bool TakesTaps => Canvas.Button!.GameObject.ActiveInHierarchy;

    /// <summary>Runs until the canvas takes taps, then taps the middle of the screen.</summary>
    public void TapWhenReady()
    {
        Game.Host.RunUntil(() => TakesTaps, 300);
        TapScreen();
    }

    public void TapScreen() => Game.Host.Tap(new Vector2(Game.Host.Window.Surface.Width / 2f, Game.Host.Window.Surface.Height / 2f));

    public void RunUntilIdle() => Game.Host.RunUntil(() => !Canvas.IsActive(), 600);

    /// <summary>After a restart, at home again with the counters registered anew.</summary>
    public void StartAtHome()
    {
        Game.Host.RunUntil(() => Game.IsHomeShown, 1800);
        var targets = GameWorld.Get<HudTweenTargetService>();
        targets.RegisterHudPosition(CoinReward(0).GetTradeIdentifier(), Context, CoinCounter);
        targets.RegisterHudPosition(Peel.GetTradeIdentifier(), Context, PeelCounter);
    }

    public void Dispose() => Game.Dispose();

    public sealed class Counter : IHudTweenTarget
    {
        private readonly RectTransform _rect = GameObject.CreateWithRect("Counter").RectTransform!;

        public int Reached { get; private set; }

        public HudPositionContext HudPositionContext => Context;

        public RectTransform TargetRectTransform => _rect;

        public Vector3 TargetPosition => new(100f, 1800f, 0f);

        public float TargetLossyScale => 0.3f;

        public void OnTweenReached() => Reached++;
    }
}
