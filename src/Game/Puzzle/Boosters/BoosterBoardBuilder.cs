/*
 * Assembles the booster objects in code and hands them to their two owners: the frost and the peel
 * go to the BoosterService, while the veil, the cancel part and the buttons go to the LevelCanvas.
 * Build runs the private builders once, and nearly all of them end in the Sprite helper, which
 * sets a renderer's picture, layer and order. The frost, the veil and the cancel part are left
 * inactive until a booster needs them. The buttons only receive the provider here and look their
 * services up when they start, so those must be available by then.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Puzzle.Boosters;

/// <summary>
/// Adds the boosters to the play scene: their service with the frost and the peel, the veil that leaves only the
/// plates bright with the button that gives the booster up, and the Peel and Freezer buttons between the plates.
/// </summary>
public static class BoosterBoardBuilder
{
    /// <summary>
    /// The veil and the frost share this layer; the frost has order 10 and the veil order 0, which
    /// keeps the frost in front.
    /// </summary>
    private const string TintLayer = "WorldTint";
    private const string PeelLayer = "PizzaStartAnimTop";
    private const string ButtonLayer = "PizzaUI";

    /// <param name="provider">The services the booster buttons take when they start: the level's, the inventory's and the popups'.</param>
    public static BoosterService Build(ServiceProvider provider, GameObject services, LevelCanvas canvas, IReadOnlyList<PizzaPlate> plates, PizzaTrayService tray, BoardSprites art,
        Camera camera, PizzaSpriteService? sprites, SoundService? sounds, HapticService? haptics, TweenCurveService curves)
    {
        // The service is created first because the frost and the peel are stored on it.
        var boosters = services.AddComponent<BoosterService>();
        boosters.FreezeObject = BuildFrost(art.Props);
        boosters.PeelBoosterItem = BuildPeel(art, sprites, tray, haptics, sounds, curves);
        canvas.BoosterTint = BuildTint(art.Props, camera, plates);
        canvas.BoosterPart = BuildBoosterPart(canvas, camera, sounds);
        // Each type takes the layout position with the same index, so Peel gets position 0 and
        // Freezer position 1. Another type here needs another position in the layout.
        BoosterType[] types = [BoosterType.Peel, BoosterType.Freezer];
        for (var i = 0; i < types.Length; i++)
            canvas.BoosterButtons.Add(BuildButton(types[i], BoardLayout.BoosterButtons[i], art, provider));
        return boosters;
    }

    private static GameObject BuildFrost(SpriteAtlas props)
    {
        var frost = new GameObject("FreezeObject");
        Sprite(frost, props, BoardArt.FrostSprite, TintLayer, 10);
        var animancer = frost.AddComponent<LayeredAnimancerComponent>();
        // The states are in place before the frost is switched off, so it is ready to play once it
        // is activated.
        foreach (var clip in BoosterAnimations.Frost())
            animancer.AddState(clip);
        frost.SetActive(false);
        return frost;
    }

    private static BoardFocusTint BuildTint(SpriteAtlas props, Camera camera, IReadOnlyList<PizzaPlate> plates)
    {
        var veil = new GameObject("FocusVeil");
        // The tint component sits on the outer object and the veil's sprite on a child. Showing
        // and hiding switch only the child, so the component's own object stays active.
        var tint = veil.AddComponent<BoardFocusTint>();
        tint.Veil = Sprite(new GameObject("Veil", veil.Transform), props, BoardArt.VeilSprite, TintLayer, 0);
        BoosterService.SizeToCamera(tint.Veil.GameObject, camera);
        // The plates' objects are stored, not their renderers. Show looks the renderers up each
        // time, so slices put under a plate later are lifted too.
        tint.FocusedObjects.AddRange(plates.Select(plate => plate.GameObject));
        // The veil must start inactive: BoardFocusTint takes an active veil to mean it is already
        // shown, and Show would then return without lifting any plate.
        tint.Veil.GameObject.SetActive(false);
        return tint;
    }

    private static GameObject BuildBoosterPart(LevelCanvas canvas, Camera camera, SoundService? sounds)
    {
        // The cancel button gets its canvas, camera and sounds before the part is switched off, so
        // whoever activates the part has nothing left to connect.
        var part = new GameObject("BoosterPart");
        var cancel = part.AddComponent<BoosterCancelButton>();
        cancel.Canvas = canvas;
        cancel.Camera = camera;
        cancel.Sounds = sounds;
        part.SetActive(false);
        return part;
    }

    private static PeelBoosterItem BuildPeel(BoardSprites art, PizzaSpriteService? sprites, PizzaTrayService tray, HapticService? haptics, SoundService? sounds, TweenCurveService curves)
    {
        var root = new GameObject(nameof(PeelBoosterItem));
        var item = root.AddComponent<PeelBoosterItem>();
        item.Connect(sprites, tray, haptics, sounds, curves);
        // One picture serves both ways: the handle points away from the plate's row it comes from.
        item.DownsidePeel = PeelGraphic(root.Transform, "DownsidePeel", art.Props, -BoardArt.PeelBladeOffset, 1f);
        // Mirror of the peel above: the offset changes sign and the vertical scale is -1, so the
        // same picture points the other way.
        item.UpsidePeel = PeelGraphic(root.Transform, "UpsidePeel", art.Props, BoardArt.PeelBladeOffset, -1f);
        var slices = new GameObject("SliceParent", root.Transform);
        item.SliceParent = slices.Transform;
        // One renderer for each cell of a pizza, added in cell order, so an index in SliceSprites
        // is also the cell number. They have no picture yet and sit at order 2, above the peel's
        // order 1.
        for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
        {
            var slice = Sprite(new GameObject($"Slice{cell}", slices.Transform), art.World, null, PeelLayer, 2);
            BoardSprites.FitSlice(slice.Transform);
            item.SliceSprites.Add(slice);
        }
        item.Animancer = root.AddComponent<LayeredAnimancerComponent>();
        foreach (var clip in BoosterAnimations.Peel())
            item.Animancer.AddState(clip);
        return item;
    }

    /// <summary>
    /// A negative flip turns the picture upside down through its vertical scale; y shifts it from
    /// the root, about which the peel swings.
    /// </summary>
    private static GameObject PeelGraphic(Transform parent, string name, SpriteAtlas props, float y, float flip)
    {
        var peel = new GameObject(name, parent);
        peel.Transform.LocalPosition = new Vector3(0f, y, 0f);
        peel.Transform.LocalScale = new Vector3(1f, flip, 1f);
        Sprite(peel, props, BoardArt.PeelSprite, PeelLayer, 1);
        return peel;
    }

    private static BoosterButton BuildButton(BoosterType type, Vector3 position, BoardSprites art, ServiceProvider provider)
    {
        var root = new GameObject($"{type}BoosterButton");
        root.Transform.Position = position;
        var button = root.AddComponent<BoosterButton>();
        button.BoosterType = type;
        button.Services = provider;
        // The child must carry this exact name, because the button's clips find it by that path.
        // Everything visible hangs below it, so it scales and shakes as one.
        var model = new GameObject(BoardAnimations.ModelPath, root.Transform);
        // Orders 20 to 25 stack the button from back to front: disc, icon, badge, count, unlimited
        // mark, padlock. Each renderer also goes into Renderers, since BringToFront lifts just
        // those listed and a forgotten one would stay behind.
        button.Renderers.Add(Sprite(model, art.Props, BoardArt.BoosterDiscSprite, ButtonLayer, 20));
        var icon = new GameObject("Icon", model.Transform);
        if (type == BoosterType.Peel)
        {
            icon.Transform.LocalScale = new Vector3(0.23f);
            icon.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
            button.Renderers.Add(Sprite(icon, art.Props, BoardArt.PeelSprite, ButtonLayer, 21));
        }
        else
        {
            icon.Transform.LocalScale = new Vector3(1.25f);
            button.Renderers.Add(Sprite(icon, art.Props, BoardArt.FreezeItemSprite, ButtonLayer, 21));
        }

        // The count and the unlimited mark are children of the badge, so switching the badge off
        // on a locked button hides both.
        var badge = new GameObject("Badge", model.Transform);
        badge.Transform.LocalPosition = new Vector3(0.38f, -0.38f, 0f);
        button.Badge = badge;
        button.Renderers.Add(Sprite(badge, art.Props, BoardArt.CountBadgeSprite, ButtonLayer, 22));
        var count = new GameObject("Count", badge.Transform).AddComponent<WorldText>();
        count.SortingLayerName = ButtonLayer;
        count.SortingOrder = 23;
        count.Color = Color.White;
        count.Size = new Vector2(0.5f, 0.4f);
        button.BoosterCountText = count;
        button.Renderers.Add(count);
        var unlimited = new GameObject("Unlimited", badge.Transform);
        button.Renderers.Add(Sprite(unlimited, art.Props, BoardArt.UnlimitedSprite, ButtonLayer, 24));
        button.UnlimitedImage = unlimited;
        // The padlock hangs on the model and not on the badge, as a locked button shows the one
        // and hides the other.
        var padlock = new GameObject("Lock", model.Transform);
        padlock.Transform.LocalScale = new Vector3(0.55f);
        button.Renderers.Add(Sprite(padlock, art.World, "Padlock", ButtonLayer, 25));
        button.LockImage = padlock;
        button.Animancer = root.AddComponent<LayeredAnimancerComponent>();
        foreach (var clip in BoosterAnimations.Button())
            button.Animancer.AddState(clip);
        return button;
    }

    /// <summary>
    /// A null spriteName leaves the renderer without a picture, as for the peel's slices, which are
    /// filled in later.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject target, SpriteAtlas atlas, string? spriteName, string layer, int order)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = spriteName is null ? null : atlas.GetSprite(spriteName);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
