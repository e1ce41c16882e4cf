using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Demos.Rewards;

/// <summary>
/// The game offline with the reward canvas playing over it again and again: a welcome-back gift in two groups, then a gift box
/// that flies in and opens. Each closes by itself a moment after it can be tapped, or at the player's tap, and its rewards fly
/// to the HUD.
/// </summary>
public static class RewardCanvasDemo
{
    public const string SceneName = "reward-canvas";
    private const float ShowSeconds = 3.5f;
    private const float PauseSeconds = 1.5f;

    public static DemoScene Scene { get; } = new(SceneName, "reward sequences: a welcome-back gift, then a gift box, flying their rewards to the HUD", (_, context) => GameDemo.Start<Director>(context));

    private static readonly List<TradeInfo> Gift = [new(TradeType.Currency, 1, 250), new(TradeType.Booster, 1, 2)];

    private static readonly List<TradeInfo> Collected = [new(TradeType.Currency, 1, 50), new(TradeType.Booster, 2, 1), new(TradeType.Unlimited, 2, 1800)];

    private sealed class Director : Component
    {
        private float _wait = PauseSeconds;
        private float _shown;
        private int _round;

        protected override void OnUpdate()
        {
            if (ServiceProvider.Instance?.Get<RewardCanvas>() is not { } canvas || !canvas.IsReady())
                return;
            if (canvas.IsActive())
            {
                _shown += Engine.Hosting.GameHost.Current.Time.DeltaTime;
                if (_shown > ShowSeconds && canvas.Button is { GameObject.ActiveInHierarchy: true } button)
                    button.OnClick.Invoke();
                return;
            }

            _wait -= Engine.Hosting.GameHost.Current.Time.DeltaTime;
            if (_wait > 0f)
                return;
            _wait = PauseSeconds;
            _shown = 0f;
            Play(canvas, ServiceProvider.Instance.Get<TransactionService>()!, _round++);
        }

        private static void Play(RewardCanvas canvas, TransactionService transactions, int round)
        {
            var transaction = transactions.Create("RewardCanvasDemo_" + round, [.. Gift, .. Collected]);
            canvas.PlayRewards(RewardCanvas.RewardPanelType.DefaultRewardPanel, HudPositionContext.HudContext, transaction, true, "ui_popup_welcomeBack_title",
                "ui_welcomeback_reward_description", null, true, RewardCanvas.RewardPanelDecorationType.None, [Gift.Count]);
        }
    }
}
