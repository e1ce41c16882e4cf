using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The tutorial canvas of the menu screens, over the popups and under what a tutorial raises to order 7000: its
/// dark blocker, hand and text are drawn by the tutorial overlay, and while it blocks, it takes every tap that
/// reaches it.
/// </summary>
public sealed class HomeTutorialCanvas : Component
{
    public const int SortingOrder = 6000;

    public TutorialCanvas? Tutorial { get; set; }

    public GameObject? Blocker { get; set; }

    /// <summary>Builds the canvas, registered under <see cref="TutorialCanvas.HomeContext"/>; its texts come from <paramref name="translations"/>.</summary>
    public static TutorialCanvas Build(TranslationService? translations)
    {
        var root = GameObject.CreateWithRect(nameof(HomeTutorialCanvas));
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var blocker = GameObject.CreateWithRect(nameof(Blocker), root.Transform).RectTransform!;
        PopupWidgets.Place(blocker, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        blocker.GameObject.SetActive(false);
        var tutorial = root.AddComponent<TutorialCanvas>();
        tutorial.ContextName = TutorialCanvas.HomeContext;
        tutorial.TapHand = new GameObject(nameof(TutorialCanvas.TapHand), root.Transform);
        var overlay = root.AddComponent<TutorialOverlay>();
        overlay.Canvas = tutorial;
        overlay.SortingLayer = Canvas.OverlaySortingLayer;
        overlay.SortingOrder = SortingOrder;
        overlay.Translations = key => translations?.GetTranslation(key) ?? key;
        var home = root.AddComponent<HomeTutorialCanvas>();
        home.Tutorial = tutorial;
        home.Blocker = blocker.GameObject;
        root.SetActive(true);
        return tutorial;
    }

    protected override void OnLateUpdate()
    {
        if (Tutorial is { } tutorial && Blocker is { } blocker)
            blocker.SetActive(tutorial.IsRaycastBlockerShown || (tutorial.IsMaskShown && tutorial.IsBlackBlockerRaycast));
    }
}
