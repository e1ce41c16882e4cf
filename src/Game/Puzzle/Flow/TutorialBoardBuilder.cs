/*
 * Builds the tutorial objects and hands them to the services that control them. Build adds the
 * tint service and registers the plates and pieces it can lift, then fills in the canvas, text box
 * and tap hint services found on the same object. The hands and the text box are bare objects
 * holding position and active state, which TutorialOverlay reads in order to draw them. The
 * services must therefore be on the services object before Build runs.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>Gives the tutorials their scene: the world tint with the liftable plates and pieces, the hands, the tap hint, the text box and its overlay.</summary>
public static class TutorialBoardBuilder
{
    /// <summary>Under every lifted object on the tint's layer.</summary>
    private const int TintOrder = -100;

    public static void Build(GameObject services, IReadOnlyList<PizzaPlate> plates, PizzaTrayService tray, SpriteAtlas props, Camera camera, TranslationService? translations)
    {
        var tint = services.AddComponent<PuzzleWorldTintService>();
        tint.TintObject = BuildTint(props, camera);
        // The slot number is added to the first enum value, so index 2 registers under Plate0 + 2.
        // A plate without a PuzzleWorldObject leaves its own key unset and does not shift the
        // later ones.
        for (var index = 0; index < plates.Count && index < 6; index++)
        {
            if (plates[index].GameObject.GetComponent<PuzzleWorldObject>() is { } plate)
                tint.WorldObjects[WorldObjectType.Plate0 + index] = plate;
        }
        for (var slot = 0; slot < tray.AllPieces.Count && slot < 3; slot++)
        {
            if (tray.AllPieces[slot].WorldObject is { } piece)
                tint.WorldObjects[WorldObjectType.Piece0 + slot] = piece;
        }

        var canvas = services.GetComponent<TutorialCanvas>()!;
        var overlay = new GameObject("TutorialOverlay");
        canvas.TapHand = new GameObject(nameof(TutorialCanvas.TapHand), overlay.Transform);
        canvas.HoldHand = new GameObject(nameof(TutorialCanvas.HoldHand), overlay.Transform);
        canvas.TutorialHand = new GameObject(nameof(TutorialCanvas.TutorialHand), overlay.Transform).AddComponent<TutorialHand>();
        var textBox = services.GetComponent<TextBoxService>()!;
        // This object draws nothing: its active state is what IsTextBoxVisible reports, and the
        // overlay draws the box from that.
        textBox.Canvas = new GameObject("TextBoxCanvas", overlay.Transform);
        textBox.WholescreenButton = new GameObject(nameof(TextBoxService.WholescreenButton), overlay.Transform).AddComponent<ScreenTapCatcher>();
        var drawing = overlay.AddComponent<TutorialOverlay>();
        drawing.Canvas = canvas;
        drawing.TextBox = textBox;
        drawing.TapHint = BuildTapHint(services.GetComponent<TapHandCanvas>()!, overlay);
        // Without a translation service, or when it returns null, the key itself is shown as the
        // text.
        drawing.Translations = key => translations?.GetTranslation(key) ?? key;
        drawing.SortingLayer = LevelCanvas.SortingLayerIndex;
    }

    private static TapHandCanvas BuildTapHint(TapHandCanvas hint, GameObject overlay)
    {
        hint.TapHand = new GameObject(nameof(TapHandCanvas.TapHand), overlay.Transform);
        // The tap clip scales this child by name, and the overlay reads its Y scale as the press;
        // without it the hand would be drawn at a constant size.
        _ = new GameObject(TapHandCanvas.HandModelPath, hint.TapHand.Transform);
        hint.TapHandAnimator = hint.TapHand.AddComponent<LayeredAnimancerComponent>();
        hint.TapHandAnimator.AddState(TapHandCanvas.TapClip());
        hint.TapHand.SetActive(false);
        return hint;
    }

    private static GameObject BuildTint(SpriteAtlas props, Camera camera)
    {
        var veil = new GameObject("WorldTint");
        var renderer = veil.AddComponent<SpriteRenderer>();
        renderer.Sprite = props.GetSprite(BoardArt.VeilSprite);
        renderer.SortingLayerName = PuzzleWorldObject.TintLayer;
        renderer.SortingOrder = TintOrder;
        BoosterService.SizeToCamera(veil, camera);
        // Starts hidden; the tint service turns it on when it lifts objects.
        veil.SetActive(false);
        return veil;
    }
}
