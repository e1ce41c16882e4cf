/*
 * Draws the reward box at two sizes from the same parts and gives each size the clips it plays.
 * Register puts one template per entry of Boxes in the catalogue, and each template calls Box,
 * whose AnimationPrefab later makes the matching Chest for the reward canvas. Both go through
 * Drawing, which builds the object tree, while the clips find its parts again by path. Part names,
 * paths and LidY therefore tie the drawing to the animation and have to change together.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// The boxes event packs come in, drawn in code: a box with a ribbon and a lid, small where it waits on a screen and large as
/// the chest the reward canvas flies in, which wobbles while it waits and throws its lid off when it opens.
/// </summary>
public static class RewardBoxTemplates
{
    /// <summary>
    /// Drawing derives each part's size and position from the side, so changing it rescales the
    /// whole box in proportion.
    /// </summary>
    public const float BoxSide = 220f;
    public const float ChestSide = 420f;

    /// <summary>The soft round light the open box gives off.</summary>
    public const string GlowSprite = "Coin_Glow";

    /// <summary>The boxes in the catalogue: (category, sub-category, body, lid, ribbon).</summary>
    public static readonly (string Category, string SubCategory, Color Body, Color Lid, Color Ribbon)[] Boxes =
    [
        (EventRewardPackInfo.GiftBoxCategory, "Blue", new Color(64, 132, 224), new Color(44, 102, 190), new Color(255, 214, 92)),
        (EventRewardPackInfo.ChestCategory, "Gold", new Color(150, 92, 46), new Color(120, 70, 34), new Color(255, 200, 60)),
    ];

    // The chest's art moves inside its root, which the reward canvas moves and scales.
    private const string ArtName = "Art";
    /// <summary>
    /// These paths run from the root through the object names given in Drawing, so renaming a part
    /// there means renaming it here, or the clips no longer reach it.
    /// </summary>
    private const string LidName = ArtName + "/Lid";
    private const string GlowName = ArtName + "/Glow";
    private const string BodyName = ArtName + "/Body";

    /// <summary>The boxes' templates; <paramref name="uiAtlas"/>, asked as each is made, gives their glow.</summary>
    public static void Register(AssetCatalogue catalogue, Func<SpriteAtlas?> uiAtlas, params IReadOnlyList<string> labels)
    {
        foreach (var box in Boxes)
        {
            var look = box;
            // The lambda runs when a template is instantiated, not during this loop, so the atlas
            // may still be null while registering.
            catalogue.AddTemplate(EventRewardBoxPrefabService.AddressOf(look.Category, look.SubCategory),
                parent => Box(parent, uiAtlas(), look.Body, look.Lid, look.Ribbon).GameObject, labels);
        }
    }

    /// <summary>The box on a screen; the reward canvas flies in a chest of the same look.</summary>
    public static ItemGiftBox Box(Transform? parent, SpriteAtlas? uiAtlas, Color body, Color lid, Color ribbon)
    {
        var root = Drawing("RewardBox", parent, uiAtlas, BoxSide, body, lid, ribbon);
        var box = root.GameObject.AddComponent<ItemGiftBox>();
        box.CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        box.Button = root.GameObject.AddComponent<Button>();
        box.Animancer = root.GameObject.AddComponent<LayeredAnimancerComponent>();
        // On the 220 box the lid rises from 52.8 by 66 to 118.8 in 0.2 seconds. It neither fades
        // nor lights the glow, as the chest's opening does.
        box.Animancer.AddState(new AnimationClip(TweenItem.GiftBoxOpenState, 0.2f, [Lift(0.2f, LidY(BoxSide), LidY(BoxSide) + (BoxSide * 0.3f))]));
        // The closure keeps this box's atlas and colours, so the chest matches it. RewardCanvas
        // calls it with its spawn root and then sets the chest's position and scale itself.
        box.AnimationPrefab = chestParent => Chest(chestParent, uiAtlas, body, lid, ribbon);
        return box;
    }

    public static ItemGiftBoxAnimation Chest(Transform? parent, SpriteAtlas? uiAtlas, Color body, Color lid, Color ribbon)
    {
        var root = Drawing("RewardChest", parent, uiAtlas, ChestSide, body, lid, ribbon);
        root.GameObject.AddComponent<CanvasGroup>();
        var chest = root.GameObject.AddComponent<ItemGiftBoxAnimation>();
        var animancer = root.GameObject.AddComponent<LayeredAnimancerComponent>();
        chest.AnimancerComponent = animancer;
        foreach (var clip in ChestClips())
            animancer.AddState(clip, ItemGiftBoxAnimation.SpeedLayer);
        return chest;
    }

    /// <summary>
    /// Each clip sets the lid itself, so its pose does not hang on the clip played before: the move
    /// and wait-for-pop clips hold it shut, the two opening clips lift and fade it, and the rest
    /// keep it invisible.
    /// </summary>
    private static IEnumerable<AnimationClip> ChestClips()
    {
        var closed = LidY(ChestSide);
        // For a side of 420 the lid goes from 100.8 up by 189 to 289.8.
        var lift = closed + (ChestSide * 0.45f);
        // Both keys have the same height, so this track holds the lid in place rather than moving
        // it.
        var shut = Lift(0.1f, closed, closed);
        yield return new AnimationClip(ItemGiftBoxAnimation.MoveStartState, 0.15f, [shut, .. Scale(ArtName, (0f, 1f), (0.15f, 0.9f))]);
        yield return new AnimationClip(ItemGiftBoxAnimation.MoveState, 0.6f, [shut, Spin(ArtName, (0f, 0f), (0.2f, -12f), (0.45f, 10f), (0.6f, 0f))]);
        // The box lands flattened, 1.18 wide and 0.82 high, then rebounds to 0.94 by 1.06 before
        // resting at 1. In each squash key the two scales add up to 2, so the box widens by as
        // much as it loses in height.
        yield return new AnimationClip(ItemGiftBoxAnimation.MoveEndState, 0.35f,
            [shut, .. Squash(ArtName, (0f, 1f, 1f), (0.12f, 1.18f, 0.82f), (0.24f, 0.94f, 1.06f), (0.35f, 1f, 1f))]);
        // The first and last keys are equal, which lets the loop restart without a jump; the
        // looping glow pulse of WaitCloseState keeps to the same rule.
        yield return new AnimationClip(ItemGiftBoxAnimation.WaitPopState, 1.2f, [shut, Spin(ArtName, (0f, 0f), (0.3f, 4f), (0.9f, -4f), (1.2f, 0f))]) { IsLooping = true };
        yield return new AnimationClip(ItemGiftBoxAnimation.PopState, 0.4f, [Lift(0.4f, closed, lift), LidFade(0.4f), GlowIn(0.4f), .. Squash(BodyName, (0f, 1f, 1f), (0.1f, 1.15f, 0.85f), (0.4f, 1f, 1f))]);
        yield return new AnimationClip(ItemGiftBoxAnimation.WaitCloseState, 1.2f, [Open, .. Scale(GlowName, (0f, 1f), (0.6f, 1.1f), (1.2f, 1f))]) { IsLooping = true };
        yield return new AnimationClip(ItemGiftBoxAnimation.CloseState, 0.3f, [Open, Alpha(string.Empty, (0f, 1f), (0.3f, 0f)), .. Scale(string.Empty, (0f, 1f), (0.3f, 0.8f))]);
        // AncientTreasuresPopStateController plays this for its first reward only. The repeat and
        // special clips that follow start with the lid already gone, so they rely on this one
        // having opened the box.
        yield return new AnimationClip(ItemGiftBoxAnimation.PopOneByOneState, 0.5f, [Lift(0.5f, closed, lift), LidFade(0.5f), GlowIn(0.5f)]);
        yield return new AnimationClip(ItemGiftBoxAnimation.PopOneByOneRepeatState, 0.3f, [Open, .. Squash(BodyName, (0f, 1f, 1f), (0.1f, 1.1f, 0.9f), (0.3f, 1f, 1f))]);
        yield return new AnimationClip(ItemGiftBoxAnimation.PopOneByOneSpecialState, 0.6f,
            [Open, .. Squash(BodyName, (0f, 1f, 1f), (0.15f, 1.25f, 0.75f), (0.6f, 1f, 1f)), .. Scale(GlowName, (0f, 1f), (0.2f, 1.5f), (0.6f, 1f))]);
    }

    /// <summary>The lid gone, once the box has opened.</summary>
    private static AnimationTrack Open => Alpha(LidName, (0f, 0f));

    /// <summary>
    /// Shared by Drawing and the clips, so the animated lid starts exactly where it is drawn: 52.8
    /// for the box and 100.8 for the chest.
    /// </summary>
    private static float LidY(float side) => side * 0.24f;

    private static AnimationTrack Lift(float seconds, float from, float to) => new(LidName, AnimatedProperty.PositionY, Curve((0f, from), (seconds, to)));

    /// <summary>
    /// The lid stays opaque for the first half and fades over the second, so it is seen rising
    /// before it vanishes. In the 0.4 second pop the fade starts at 0.2.
    /// </summary>
    private static AnimationTrack LidFade(float seconds) => Alpha(LidName, (0f, 1f), (seconds * 0.5f, 1f), (seconds, 0f));

    private static AnimationTrack GlowIn(float seconds) => Alpha(GlowName, (0f, 0f), (seconds, 1f));

    private static AnimationTrack Alpha(string path, params (float Time, float Value)[] keys) => new(path, AnimatedProperty.Alpha, Curve(keys));

    /// <summary>A scale keyed by (time, x, y).</summary>
    private static AnimationTrack[] Squash(string path, params (float Time, float X, float Y)[] keys) =>
    [
        new(path, AnimatedProperty.ScaleX, Curve([.. keys.Select(key => (key.Time, key.X))])),
        new(path, AnimatedProperty.ScaleY, Curve([.. keys.Select(key => (key.Time, key.Y))])),
    ];

    /// <summary>A glow behind, the body with its ribbon, and the lid on top with its bow, in a square of <paramref name="side"/>.</summary>
    private static RectTransform Drawing(string name, Transform? parent, SpriteAtlas? uiAtlas, float side, Color body, Color lid, Color ribbon)
    {
        var root = GameObject.CreateWithRect(name, parent).RectTransform!;
        root.SizeDelta = new Vector2(side);
        // An invisible holder for the drawing: clips squash and spin it while the canvas moves and
        // scales the root, so the two do not overwrite each other.
        var art = Part(ArtName, root, Vector2.Zero, new Vector2(side), Color.White.WithAlpha(0f));
        var glow = Part("Glow", art, new Vector2(0f, side * 0.05f), new Vector2(side * 1.6f), new Color(255, 236, 150));
        glow.GameObject.GetComponent<Image>()!.Sprite = uiAtlas?.GetSprite(GlowSprite);
        // The glow starts invisible, and only the chest's two opening clips bring it in, so a
        // closed box shows no light.
        glow.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        // The body reaches from -0.43 to 0.19 of the side and the lid starts at 0.14, so they
        // overlap by 0.05, or 21 units on the chest, and no gap shows between them.
        var bodyRect = Part("Body", art, new Vector2(0f, -side * 0.12f), new Vector2(side * 0.8f, side * 0.62f), body);
        Part("Ribbon", bodyRect, Vector2.Zero, new Vector2(side * 0.14f, side * 0.62f), ribbon);
        var lidRect = Part("Lid", art, new Vector2(0f, LidY(side)), new Vector2(side * 0.92f, side * 0.2f), lid);
        // The ribbon and bow are children of the lid, so fading this group takes them along with
        // it.
        lidRect.GameObject.AddComponent<CanvasGroup>();
        Part("LidRibbon", lidRect, Vector2.Zero, new Vector2(side * 0.14f, side * 0.2f), ribbon);
        // Offsets here are from the lid's centre. At 0.14 of the side the bow sits above the lid's
        // top edge, which is at 0.1, and the halves tilt 20 degrees in opposite directions.
        Part("BowLeft", lidRect, new Vector2(-side * 0.09f, side * 0.14f), new Vector2(side * 0.16f, side * 0.12f), ribbon).LocalEulerAngles = new Vector3(0f, 0f, 20f);
        Part("BowRight", lidRect, new Vector2(side * 0.09f, side * 0.14f), new Vector2(side * 0.16f, side * 0.12f), ribbon).LocalEulerAngles = new Vector3(0f, 0f, -20f);
        return root;
    }

    private static RectTransform Part(string name, RectTransform parent, Vector2 position, Vector2 size, Color color)
    {
        var rect = RewardCanvasBuilder.Centred(name, parent, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        // Only the body takes taps. The glow is 1.6 sides wide and the holder is invisible, so as
        // targets they would catch taps outside the visible box.
        image.RaycastTarget = name == "Body";
        return rect;
    }
}
