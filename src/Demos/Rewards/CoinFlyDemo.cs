/*
 * Builds the HUD and its services through PopupDemoServices, then repeats a round of two reward
 * effects for as long as the scene runs. The first callback loads the coin sprite and builds the
 * item canvas before the services start; the second runs when they are ready and builds the screen
 * and the coin tweener. From then on Repeater starts the tweener and FlyItems together in each
 * round. Items come from a pool and go back to it when their flight completes.
 */
using System.Numerics;
using PizzaPuzzle.Demos.Popup;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Screen;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Demos.Rewards;

/// <summary>
/// Rewards flying to the HUD's coin counter, over and over: a row of coins from the coin effect, and pooled reward
/// items that curve up with golden trails, each arrival making the counter glow.
/// </summary>
public static class CoinFlyDemo
{
    public const string SceneName = "coins";
    private const float RepeatSeconds = 2.4f;

    public static DemoScene Scene { get; } = new(SceneName, "coins and reward items flying to the coin counter with trails", (scene, context) => Build(context));

    /// <summary>
    /// Start points of the coin row, mirrored about x = 0 with the lowest y in the middle, so the
    /// five form a shallow arc.
    /// </summary>
    private static readonly Vector2[] CoinPoints = [new(-300f, -200f), new(-150f, -260f), new(0f, -290f), new(150f, -260f), new(300f, -200f)];

    private static void Build(DemoContext context)
    {
        // Shared by the two callbacks below: the first fills it before the services start, the
        // second reads it once they are ready. It stays null if the atlas fails to load.
        Sprite? coin = null;
        PopupDemoServices.Build(
            context,
            (services, catalogue, assets) =>
            {
                services.AddComponent<HudTweenTargetService>();
                coin = assets.LoadAssetAsync<SpriteAtlas>(UiSprites.AtlasName).WaitForCompletion()?.GetSprite("Coin");
                TweenItemCanvasBuilder.Build();
            },
            provider =>
            {
                // This overload of Build leaves the HUD unconfigured, so the counter that the
                // coins fly to has to be shown here.
                provider.Get<Hud>()!.ApplyConfig(HudConfig.ShowAll, instant: true);
                var screen = GameObject.CreateWithRect("RewardScreen");
                screen.AddComponent<Canvas>().SortingOrder = (int)TweenLayer.Default;
                CanvasScalerWidthMultiplier.AddScalerTo(screen);
                var tweener = CurrencyTweenerBuilder.Build(screen.Transform, () => coin, CoinPoints, provider.Get<TweenCurveService>()!);
                // Must come before the first StartTween, which Repeater calls in its first update.
                tweener.Init();
                screen.AddComponent<Repeater>().Round = () =>
                {
                    tweener.StartTween(null, null, null);
                    // The surface is read anew in each round, so the start points follow the
                    // window's present size.
                    FlyItems(provider, coin, screen.Host.Window.Surface);
                };
            });
    }

    private static void FlyItems(ServiceProvider provider, Sprite? coin, SurfaceMetrics surface)
    {
        var items = provider.Get<TweenItemCanvas>()!;
        var curves = items.TweenCurveService!;
        for (var i = 0; i < 4; i++)
        {
            var item = items.GetTweenItem(TweenLayer.Default).SetDefault();
            // The four items start at 0.2, 0.4, 0.6 and 0.8 of the width, all at 0.3 of the
            // height.
            var start = new Vector3(surface.Width * (0.2f + (0.2f * i)), surface.Height * 0.3f, 0f);
            // Item i waits 0.15 * i seconds, and the first skips the wait. The last therefore
            // takes 0.45 + 1.1 = 1.55 seconds, which ends before the next round at 2.4, so its
            // items are back in the pool by then. The item is declared inside the loop, so each
            // completion callback returns its own.
            item.SetSprite(coin, coin, default).SetLossyScale(0.25f).SetTrailActive(true, TweenTrailType.Default)
                .SetStartingPosition(start).SetTargetPosition(new TradeIdentifier(TradeType.Currency, Currency.Coin.Id), HudPositionContext.HudContext)
                .SetActive(true).SetMoveDuration(1.1f).SetXCurve(curves.RewardTweenXCurve).SetYCurve(curves.RewardTweenYCurve)
                .CreateSequence().AppendIntervalToSequence(0.15f * i, condition: i > 0)
                .SetOnCompleteAction(() => items.BackToPool(item))
                .Tween();
        }
    }

    /// <summary>Plays a round at once and again every few seconds.</summary>
    private sealed class Repeater : Component
    {
        private float _next;

        public Action? Round { get; set; }

        protected override void OnUpdate()
        {
            if (Host.Time.Time < _next)
                return;
            // Counted from the present time and not from the old due time, so a long stall is
            // followed by one round and not by a burst of missed ones.
            _next = Host.Time.Time + RepeatSeconds;
            Round?.Invoke();
        }
    }
}
