using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Screen;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// Builds the reward canvas above the popups and below the flying rewards: a dark blocker, the gift box and panel in the middle,
/// a golden title with its description above them, a pulsing tap hint below, and a full-screen button over it all.
/// The reward popup tweener lives on the same object.
/// </summary>
public static class RewardCanvasBuilder
{
    /// <summary>Above the popups, which the purchase sequence follows, and below the flying rewards.</summary>
    public const int SortingOrder = 1500;

    public const string TapToContinueKey = "ui_reward_tap_to_continue";

    public static readonly Color TitleColor = new(255, 214, 92);

    private const string ElementsName = "Elements";
    private const string TitleName = "Title";
    private const string HintName = "TapToContinue";
    private const float FadeSeconds = 0.3f;
    private const float PulseSeconds = 1.2f;

    public static RewardCanvas Build(Transform? parent = null)
    {
        var root = GameObject.CreateWithRect(nameof(RewardCanvas), parent);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        CanvasScalerWidthMultiplier.AddScalerTo(root);
        root.AddComponent<GraphicRaycaster>();
        var canvas = root.AddComponent<RewardCanvas>();
        root.AddComponent<RewardPopupTweener>();
        canvas.LayeredAnimancer = Animations(root);
        canvas.GiftBoxJumpAmount = 350f;
        canvas.CanBeClickedDelay = 0.4f;
        canvas.BlockerAlpha = 0.82f;
        canvas.BlockerFadeInDurationGiftBox = FadeSeconds;
        canvas.BlockerFadeInDurationRewards = FadeSeconds;
        canvas.BlockerFadeOutDuration = FadeSeconds;

        var rect = root.RectTransform!;
        canvas.Blocker = Stretched("Blocker", rect).GameObject.AddComponent<Image>();
        canvas.Blocker.Color = Color.Black;
        canvas.Blocker.GameObject.SetActive(false);

        var stage = Centred("GiftBoxAndPanel", rect, Vector2.Zero, Vector2.Zero);
        canvas.GiftBoxAndPanelCanvasGroup = stage.GameObject.AddComponent<CanvasGroup>();
        canvas.PanelSpawnRoot = Centred("PanelSpawnRoot", stage, Vector2.Zero, Vector2.Zero);
        canvas.DecorationSpawnRoot = Centred("DecorationSpawnRoot", stage, Vector2.Zero, Vector2.Zero);
        canvas.GiftBoxSpawnRoot = Centred("GiftBoxSpawnRoot", stage, Vector2.Zero, Vector2.Zero);

        var elements = Stretched(ElementsName, rect);
        canvas.CanvasElementsGroup = elements.GameObject.AddComponent<CanvasGroup>();
        canvas.CanvasElementsGroup.BlocksRaycasts = false;
        var title = Text(elements, TitleName, new Vector2(0f, 600f), new Vector2(1050f, 170f), 112f, TitleColor);
        title.GameObject.AddComponent<CanvasGroup>();
        canvas.TitleTextGroup = title.GameObject;
        canvas.TitleTanslatedText = title.GameObject.AddComponent<TranslatedText>();
        canvas.TitleTexts.Add(title);
        var description = Text(elements, "Description", new Vector2(0f, 470f), new Vector2(1000f, 110f), 56f, Color.White);
        canvas.DescriptionTextGroup = description.GameObject;
        canvas.DescriptionText = description.GameObject.AddComponent<TranslatedText>();
        var hint = Text(elements, HintName, new Vector2(0f, -780f), new Vector2(900f, 100f), 58f, Color.White.WithAlpha(0.85f));
        hint.GameObject.AddComponent<TranslatedText>().SetKey(TapToContinueKey);
        canvas.TapToContinue = hint.GameObject;

        var button = Stretched("Button", rect);
        button.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        canvas.Button = button.GameObject.AddComponent<Button>();
        return canvas;
    }

    /// <summary>A state that follows "Show" keeps the elements shown: "Show" goes back to its start when the next state takes its layer.</summary>
    private static readonly AnimationTrack Shown = new(ElementsName, AnimatedProperty.Alpha, Curve((0f, 1f)));

    /// <summary>The title and hint fade in and out on layer 0, which a tap on a landing box speeds up; the title alone changes on layer 1.</summary>
    private static LayeredAnimancerComponent Animations(GameObject root)
    {
        var animancer = root.AddComponent<LayeredAnimancerComponent>();
        var title = ElementsName + "/" + TitleName;
        var hint = ElementsName + "/" + HintName;
        animancer.AddState(new AnimationClip(RewardCanvas.ShowState, FadeSeconds, [Fade(ElementsName, 0f, 1f)]));
        animancer.AddState(Pulse(RewardCanvas.WaitPopState, hint));
        animancer.AddState(new AnimationClip(RewardCanvas.PopState, FadeSeconds, [Shown, .. Scale(title, (0f, 1f), (FadeSeconds / 2f, 1.12f), (FadeSeconds, 1f))]));
        animancer.AddState(Pulse(RewardCanvas.WaitCloseState, hint));
        animancer.AddState(new AnimationClip(RewardCanvas.CloseState, FadeSeconds, [Fade(ElementsName, 1f, 0f)]));
        animancer.AddState(new AnimationClip(RewardCanvas.HideTitleState, FadeSeconds / 2f, [Fade(title, 1f, 0f)]), 1);
        animancer.AddState(new AnimationClip(RewardCanvas.ShowTitleState, FadeSeconds, [Fade(title, 0f, 1f)]), 1);
        return animancer;
    }

    private static AnimationClip Pulse(string state, string path) =>
        new(state, PulseSeconds, [Shown, .. Scale(path, (0f, 1f), (PulseSeconds / 2f, 1.06f), (PulseSeconds, 1f))]) { IsLooping = true };

    private static AnimationTrack Fade(string path, float from, float to) => new(path, AnimatedProperty.Alpha, Curve((0f, from), (FadeSeconds, to)));

    private static Label Text(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = PopupLabel.Add(parent, name, fontSize, color);
        PopupWidgets.Place(label.RectTransform!, new Vector2(0.5f), new Vector2(0.5f), position, size);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A new rectangle of <paramref name="size"/> at <paramref name="position"/> from its parent's middle.</summary>
    internal static RectTransform Centred(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        PopupWidgets.Place(rect, new Vector2(0.5f), new Vector2(0.5f), position, size);
        return rect;
    }

    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        PopupWidgets.Place(rect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return rect;
    }
}
