/*
 * Assembles the sticker canvas and hands back its service with every sticker listed but not yet
 * queued: the service's Init later connects them and fills the pool, so Build must run first.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.UI.Screen;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Economy.Rewards.Stickers;

/// <summary>Builds the stickers' canvas with its fixed pool, every sticker idle and hidden.</summary>
public static class RewardStickerServiceBuilder
{
    /// <summary>As many stickers as a chest burst shows at most.</summary>
    public const int StickerCount = 7;

    public const float StickerSide = 200f;

    public static RewardStickerService Build(Transform? parent = null)
    {
        var root = GameObject.CreateWithRect(nameof(RewardStickerService), parent);
        // The canvas shares the service's object because Init finds it there with GetComponent.
        root.AddComponent<Canvas>().SortingOrder = (int)TweenLayer.Default;
        CanvasScalerWidthMultiplier.AddScalerTo(root);
        var service = root.AddComponent<RewardStickerService>();
        service.StickerWidth = StickerSide;
        for (var i = 0; i < StickerCount; i++)
            service.Stickers.Add(Sticker(root.RectTransform!, i));
        return service;
    }

    private static RewardSticker Sticker(RectTransform parent, int index)
    {
        var rect = GameObject.CreateWithRect($"{nameof(RewardSticker)}{index}", parent).RectTransform!;
        rect.SizeDelta = new Vector2(StickerSide);
        var sticker = rect.GameObject.AddComponent<RewardSticker>();
        sticker.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        // A separate child carries the caller's scale, since the pop-in drives the outer rect's
        // own scale from zero to one.
        var root = GameObject.CreateWithRect("Root", rect).RectTransform!;
        root.SizeDelta = new Vector2(StickerSide);
        sticker.Root = root;
        // The 400-unit reward view is scaled by 200 / 400 = 0.5 to fit.
        sticker.ItemReward = ItemRewardTemplate.Build(root, Vector2.Zero, StickerSide);
        // Stays inactive until the pop-in tween starts and activates it.
        rect.GameObject.SetActive(false);
        return sticker;
    }
}
