/*
 * Runs a director on top of the offline game that plays three kinds of reward sequence in
 * rotation. Each update waits until the canvas is ready and loading is over; it then either taps
 * an active sequence onward or counts down the pause before the next. Play picks the kind from the
 * round number and wraps the rewards in a transaction. The two box kinds go through PlayBox, which
 * first places a box on a separate screen for the canvas to take over.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Demos.Rewards;

/// <summary>
/// The game offline with the reward canvas playing over it in turn, once it has loaded: a welcome-back gift in two groups, a blue gift box that flies
/// in from the corner and bursts open, and a treasure chest that reveals its rewards one by one. A sequence goes on by itself
/// every moment it can be tapped, or at the player's tap, and its rewards fly to the HUD.
/// </summary>
public static class RewardCanvasDemo
{
    public const string SceneName = "reward-canvas";
    private const float TapSeconds = 1.6f;
    private const float PauseSeconds = 1.2f;

    public static DemoScene Scene { get; } = new(SceneName, "reward sequences: a welcome-back gift, a gift box and a treasure chest, flying their rewards to the HUD", (_, context) => GameDemo.Start<Director>(context));

    /// <summary>
    /// Also the first group of the welcome-back sequence: its count tells the canvas where that
    /// group ends.
    /// </summary>
    private static readonly List<TradeInfo> Gift = [new(TradeType.Currency, 1, 250), new(TradeType.Booster, 1, 2)];

    private static readonly List<TradeInfo> Collected = [new(TradeType.Currency, 1, 50), new(TradeType.Booster, 2, 1), new(TradeType.Unlimited, 2, 1800)];

    private static readonly List<TradeInfo> Treasure =
    [
        new(TradeType.Unlimited, 2, 3600), new(TradeType.Currency, 1, 100), new(TradeType.Booster, 1, 1), new(TradeType.Booster, 2, 2), new(TradeType.Currency, 1, 500),
    ];

    private sealed class Director : GameDemoDirector
    {
        /// <summary>
        /// Starts at the full pause, so the first sequence also waits 1.2 seconds after loading has
        /// ended.
        /// </summary>
        private float _wait = PauseSeconds;
        private float _sinceTap;
        private int _round;
        /// <summary>
        /// The box of the latest box round. It stays set after the box is destroyed, which is why
        /// IsDestroyed is checked before it is destroyed again.
        /// </summary>
        private ItemGiftBox? _box;
        private RectTransform? _corner;

        protected override void OnUpdate()
        {
            // While a service is missing or the game is still loading, neither timer moves, so
            // loading time does not use up the pause.
            if (Services is not { } provider || provider.Get<RewardCanvas>() is not { } canvas || !canvas.IsReady()
                || provider.Get<LoadingService>() is not { } loading || loading.IsActive() || loading.IsInitialLoading())
                return;
            var delta = Host.Time.DeltaTime;
            if (canvas.IsActive())
            {
                _sinceTap += delta;
                // The count goes on while the button is hidden, so a button that appears after
                // more than 1.6 seconds is tapped in that same frame. A tap by the player does not
                // reset the count.
                if (_sinceTap > TapSeconds && canvas.Button is { GameObject.ActiveInHierarchy: true } button)
                {
                    _sinceTap = 0f;
                    button.OnClick.Invoke();
                }

                return;
            }

            _wait -= delta;
            if (_wait > 0f)
                return;
            // Both timers are reset before Play, so if no sequence starts, the next round is tried
            // after another full pause.
            _wait = PauseSeconds;
            _sinceTap = 0f;
            Play(provider, canvas, _round++);
        }

        private void Play(ServiceProvider provider, RewardCanvas canvas, int round)
        {
            var transactions = provider.Get<TransactionService>()!;
            // The round number keeps the transaction names distinct within a run.
            var name = "RewardCanvasDemo_" + round;
            // Rounds 0, 1, 2 give the gift, the blue box and the chest, and then it repeats: round
            // 4 has remainder 1 and plays the blue box.
            switch (round % 3)
            {
                case 0:
                    // The transaction holds Gift's two rewards and then Collected's three. The
                    // last argument is [2], so the order of the two spreads has to match it.
                    canvas.PlayRewards(RewardCanvas.RewardPanelType.DefaultRewardPanel, HudPositionContext.HudContext, transactions.Create(name, [.. Gift, .. Collected]), true,
                        "ui_popup_welcomeBack_title", "ui_welcomeback_reward_description", null, true, RewardCanvas.RewardPanelDecorationType.None, [Gift.Count]);
                    break;
                case 1:
                    // The spread makes a new collection, so the transaction does not hold the
                    // static list itself.
                    PlayBox(provider, canvas, transactions.Create(name, [.. Gift]), EventRewardPackInfo.GiftBoxCategory, "Blue", RewardCanvas.RewardPanelType.GiftBoxRewardPanel);
                    break;
                default:
                    PlayBox(provider, canvas, transactions.Create(name, [.. Treasure]), EventRewardPackInfo.ChestCategory, "Gold", RewardCanvas.RewardPanelType.ChestRewardPanel);
                    break;
            }
        }

        /// <summary>The box waits in the corner of a screen of its own, as an event would show it, and flies in from there.</summary>
        private void PlayBox(ServiceProvider provider, RewardCanvas canvas, UserTransactionData transaction, string category, string subCategory, RewardCanvas.RewardPanelType panel)
        {
            // The box of an earlier round is only hidden by the callback below, so it is removed
            // here before a new one takes its place.
            if (_box is { IsDestroyed: false })
                _box.GameObject.Destroy();
            // Without a prefab for this category the round is skipped and the canvas stays idle.
            if (provider.Get<EventRewardBoxPrefabService>()?.GetRewardBoxPrefab(category, subCategory) is not { } prefab)
                return;
            // The corner screen is built for the first box and reused by later ones.
            _box = prefab(_corner ??= Corner());
            // The corner has no size, so this offset is measured from a single point at anchor (1,
            // 0): 200 units back from the right edge and 260 along y.
            _box.RectTransform!.AnchoredPosition = new Vector2(-200f, 260f);
            // The callback reads the field when it runs, not when it is passed, so it hides
            // whichever box is current then.
            canvas.PlayRewardBox(_box, panel, HudPositionContext.HudContext, transaction, true, string.Empty, string.Empty, () => _box?.GameObject.SetActive(false), true,
                RewardCanvas.RewardPanelDecorationType.None, null, null);
        }

        private static RectTransform Corner()
        {
            var screen = GameObject.CreateWithRect("RewardBoxScreen");
            // One below the reward canvas, so that the sequence is drawn over the waiting box.
            screen.AddComponent<Canvas>().SortingOrder = RewardCanvasBuilder.SortingOrder - 1;
            CanvasScalerWidthMultiplier.AddScalerTo(screen);
            var corner = GameObject.CreateWithRect("Corner", screen.Transform).RectTransform!;
            PopupWidgets.Place(corner, new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero);
            return corner;
        }
    }
}
