using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.UI.Screen;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Economy.Flights;

/// <summary>Builds a coin effect for a screen: coins of <paramref name="coinSprite"/>, asked for at each spawn, from the given points, curving up and across to the counter.</summary>
public static class CurrencyTweenerBuilder
{
    public const float CoinSize = 150f;

    /// <summary>Coins shrink onto the counter's icon.</summary>
    public const float ArrivalScale = 0.6f;

    public const string CoinSprite = "Coin";

    /// <summary>Where a level reward's coins burst out: the middle of the screen, about where the reward popup showed its amount.</summary>
    private static readonly Vector2[] RewardPoints = [new(-220f, 120f), new(-110f, 180f), new(0f, 210f), new(110f, 180f), new(220f, 120f)];

    /// <summary>The game's coin effect on a screen of its own above the popups, its coins <paramref name="uiAtlas"/>'s, asked for at each spawn.</summary>
    public static CurrencyTweener BuildRewardScreen(TweenCurveService curves, Func<SpriteAtlas?> uiAtlas)
    {
        var screen = GameObject.CreateWithRect("CoinFlight");
        screen.AddComponent<Canvas>().SortingOrder = (int)TweenLayer.Default;
        CanvasScalerWidthMultiplier.AddScalerTo(screen);
        return Build(screen.Transform, () => uiAtlas()?.GetSprite(CoinSprite), RewardPoints, curves);
    }

    /// <param name="parent">The screen's canvas object: coins are made below it.</param>
    /// <param name="points">The creation points, in the parent's local space.</param>
    public static CurrencyTweener Build(Transform parent, Func<Sprite?> coinSprite, IReadOnlyList<Vector2> points, TweenCurveService curves)
    {
        var root = GameObject.CreateWithRect(nameof(CurrencyTweener), parent);
        var tweener = root.AddComponent<CurrencyTweener>();
        tweener.TweenCurveX = curves.RewardTweenXCurve;
        tweener.TweenCurveY = curves.RewardTweenYCurve;
        tweener.ScaleCurve = curves.RewardTweenScaleCurve;
        tweener.FinalScale = ArrivalScale;
        for (var i = 0; i < points.Count; i++)
        {
            var point = GameObject.CreateWithRect("CreationPoint" + i, root.Transform).RectTransform!;
            point.AnchoredPosition = points[i];
            tweener.CreationPoints.Add(point);
        }

        tweener.CurrencyTweenerInfos.Add(new CurrencyTweenerInfo(Currency.Coin.Id, coinParent => Coin(coinParent, coinSprite())));
        return tweener;
    }

    private static GameObject Coin(Transform? parent, Sprite? sprite)
    {
        var coin = GameObject.CreateWithRect("Coin", parent);
        coin.RectTransform!.SizeDelta = new Vector2(CoinSize);
        var image = coin.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return coin;
    }
}
