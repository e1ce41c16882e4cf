/*
 * Builds in code the object tree on which reward items and their trails fly. Build makes a root
 * with a canvas, its scaler and the curve service, hangs the trail service below it, then adds the
 * item canvas with a template and a stocked pool. The curve service has to exist before the first
 * item, because each item is connected to it while being built. Objects made ahead are switched
 * off as soon as they are complete.
 */
using System.Numerics;
using Newtonsoft.Json;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Screen;
using PizzaPuzzle.Game.UI.Tweens;
using PizzaPuzzle.Game.UI.Widgets;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.Flights;

/// <summary>
/// Builds the flying-reward canvas over the screen: the item pool with a few items made ahead, the trail pool with
/// warm golden sparks, and the shared curves read from content.
/// </summary>
public static class TweenItemCanvasBuilder
{
    public const int PremadeItemCount = 4;
    public const int PremadeTrailCount = 4;

    private static readonly Color SparkColor = new(255, 214, 92, 210);
    private static readonly Color ShadowColor = new(80, 40, 10, 90);
    private static readonly Vector2 ShadowOffset = new(10f, -14f);

    public static TweenItemCanvas Build(Transform? parent = null, string curvesPath = "")
    {
        var root = GameObject.CreateWithRect(nameof(TweenItemCanvas), parent);
        var canvas = root.AddComponent<Canvas>();
        // The enum's number is used directly as the sorting order, so renumbering TweenLayer moves
        // this canvas in front of or behind others.
        canvas.SortingOrder = (int)TweenLayer.Default;
        CanvasScalerWidthMultiplier.AddScalerTo(root);
        var curves = root.AddComponent<TweenCurveService>();
        // A path of length zero selects the default file.
        curves.Curves = ReadCurves(curvesPath.Length > 0 ? curvesPath : TweenCurveFile.DefaultPath);
        BuildTrails(root.Transform);

        var items = root.AddComponent<TweenItemCanvas>();
        items.Canvas = canvas;
        // The lambda's own parent hides the method's parameter, so a later item goes under
        // whatever transform is passed to the template, while the captured curve service stays the
        // same for all items.
        items.TweenItemTemplate = parent => Item(parent, curves);
        for (var i = 0; i < PremadeItemCount; i++)
        {
            var item = Item(root.Transform, curves);
            item.GameObject.SetActive(false);
            items.TweenItemPool.Add(item);
        }

        return items;
    }

    private static void BuildTrails(Transform root)
    {
        var trails = GameObject.CreateWithRect(nameof(TweenTrailService), root).AddComponent<TweenTrailService>();
        trails.TrailItemParent = GameObject.CreateWithRect("TrailItems", trails.Transform).Transform;
        trails.TrailPools.Add(new TweenTrailService.TrailPool(TweenTrailType.Default, Trail));
        for (var i = 0; i < PremadeTrailCount; i++)
            Trail(trails.TrailItemParent).GameObject.SetActive(false);
    }

    private static TweenTrailItem Trail(Transform? parent)
    {
        var trail = GameObject.CreateWithRect("TrailDefault", parent);
        trail.AddComponent<TrailTail>().Color = SparkColor;
        return trail.AddComponent<TweenTrailItem>();
    }

    /// <summary>An item: the reward's shadow and icon filling its rectangle, its own fader, the trail's follower and a clip player.</summary>
    private static TweenItem Item(Transform? parent, TweenCurveService curves)
    {
        var root = GameObject.CreateWithRect(nameof(TweenItem), parent);
        // The one-number constructor gives a square. The reward, shadow and icon are stretched, so
        // they follow this size without one of their own.
        root.RectTransform!.SizeDelta = new Vector2(TweenItem.DefaultSizeDelta);
        var item = root.AddComponent<TweenItem>().Connect(curves);
        item.CanvasGroup = root.AddComponent<CanvasGroup>();
        item.PositionSyncer = root.AddComponent<PositionSyncer>();
        item.AnimancerComponent = root.AddComponent<NamedAnimancerComponent>();
        var reward = Stretched(nameof(ItemReward), root.Transform).GameObject.AddComponent<ItemReward>();
        // The reward has a group besides the one on the item's root, so its opacity can change
        // apart from that of the whole item.
        reward.CanvasGroup = reward.GameObject.AddComponent<CanvasGroup>();
        // Made before the icon, the shadow is the earlier sibling and stays beneath it.
        reward.IconShadow = Picture("IconShadow", reward.Transform, ShadowColor);
        // Only the position moves; anchors and SizeDelta stay as Stretched left them, so the
        // shadow keeps the icon's size.
        reward.IconShadow.RectTransform.AnchoredPosition = ShadowOffset;
        reward.Icon = Picture("Icon", reward.Transform, Color.White);
        // Empty until a screen styles the item with its reward, as the treasure reveal does; light, as items fly over a dimmed screen.
        reward.AmountText = PopupLabel.Add(reward.GameObject.RectTransform!, "Amount", ItemReward.DefaultFontSize, Color.White);
        PopupWidgets.Place(reward.AmountText.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), ItemReward.DefaultAmountPosition, new Vector2(TweenItem.DefaultSizeDelta, 180f));
        reward.AmountText.RaycastTarget = false;
        item.ItemReward = reward;
        return item;
    }

    private static Image Picture(string name, Transform parent, Color color)
    {
        var image = Stretched(name, parent).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = color;
        // No sprite is set yet, so the image shows nothing until it is enabled.
        image.Enabled = false;
        return image;
    }

    /// <summary>
    /// With the anchors at opposite corners, SizeDelta is the difference from the parent's size, so
    /// zero makes the child exactly as large: a parent 200 wide gives a child 200 wide, also after
    /// a resize.
    /// </summary>
    private static RectTransform Stretched(string name, Transform parent)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>Without its curves the game still starts; the flights that ask for one then fail, naming it.</summary>
    private static Dictionary<string, AnimationCurve> ReadCurves(string path)
    {
        // A missing or locked file and malformed JSON end in a log line and an empty dictionary,
        // so the service gets no null. Other exceptions pass through to the caller of Build.
        try
        {
            return TweenCurveFile.Read(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineLog.Error($"The tween curves '{path}' cannot be read: {failure.Message}");
            return [];
        }
    }
}
