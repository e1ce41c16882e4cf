using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Demos.Rewards;

/// <summary>
/// The game offline with a card of reward slots over the first level: coins, a booster pack, unlimited life on its
/// banner and a large coin amount centred; under them the reward panel lists a gift's contents, pointing up at the row.
/// </summary>
public static class RewardWidgetsDemo
{
    public const string SceneName = "reward-widgets";
    private const int SortingOrder = 1001;
    private const float Side = 220f;
    private const string TitleKey = "ui_reward_panel_gift_title";

    public static DemoScene Scene { get; } = new(SceneName, "reward slots in a row, one on the unlimited banner, and the reward panel under them", (_, context) => GameDemo.Start<Director>(context));

    private static readonly TradeInfo[] Row =
    [
        new(TradeType.Currency, 1, 500),
        new(TradeType.Booster, 1, 3),
        new(TradeType.Unlimited, 2, 1800),
        new(TradeType.Currency, 1, 12500),
    ];

    private static readonly List<TradeInfo> Gift =
    [
        new(TradeType.Currency, 1, 250),
        new(TradeType.Booster, 1, 2),
        new(TradeType.Booster, 2, 1),
        new(TradeType.Unlimited, 2, 3600),
        new(TradeType.Currency, 1, 1000),
    ];

    /// <summary>Lays the card out once the trades can name their sprites and the popups' canvas is up, and opens the panel when the card has its place.</summary>
    private sealed class Director : GameDemoDirector
    {
        private FlexibleRewardPanel? _panel;
        private ItemReward? _target;
        private int _framesLaidOut = -1;

        protected override void OnUpdate()
        {
            if (_framesLaidOut >= 0)
            {
                if (++_framesLaidOut == 2)
                    _panel!.Show(_target!.RectTransform!);
                return;
            }

            if (Services?.Get<TradeService>() is not { } trades || !trades.IsReady()
                || Services.Get<PopupManager>() is not { } popups || !popups.IsReady())
                return;
            _framesLaidOut = 0;
            Build();
        }

        private void Build()
        {
            // The interface's atlas is drawn when first asked for; drawing it gives the goods their pictures.
            UiSprites.Atlas(Services);
            var screen = GameObject.CreateWithRect("RewardWidgets");
            screen.AddComponent<Canvas>().SortingOrder = SortingOrder;
            screen.AddComponent<GraphicRaycaster>();
            CanvasScalerWidthMultiplier.AddScalerTo(screen);
            screen.KeepAlive();
            var card = GameObject.CreateWithRect("Card", screen.Transform).RectTransform!;
            PopupWidgets.Place(card, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 420f), new Vector2(1040f, 340f));
            card.GameObject.AddComponent<Image>().Color = MessagePopup.CardColor;
            var slots = Row.Select((_, i) => ItemRewardTemplate.Build(card, new Vector2((i - 1.5f) * 250f, 10f), Side)).ToList();
            _target = slots[1];
            _panel = FlexibleRewardPanelTemplate.Build(screen.RectTransform!);
            new ServiceContext(Services!).Connect(screen);
            for (var i = 0; i < Row.Length; i++)
                slots[i].SetReward(Row[i]);
            _panel.SetDownwards();
            _panel.SetRewards(Gift, itemRewardStyler: null);
            _panel.SetTitleKey(TitleKey);
            _panel.IngoreOutsideTouch = true;
        }
    }
}
