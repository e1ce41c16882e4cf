using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// Builds the loading screen: the game's emblem on the start-up background, the place of the seasons' backgrounds, the
/// caption and the download's caption, the pulsing dots, the bar with its slider and the help panel, all over the home
/// screen and the board. It starts hidden.
/// </summary>
public sealed class LoadingScreenBuilder
{
    /// <summary>Over the home screen and the board, under the blocker and the failure screens.</summary>
    public const int SortingOrder = 30000;

    public static readonly int SortingLayer = SortingLayers.IndexOf("PizzaUI");

    private const float CaptionCenterY = 0.62f;

    /// <summary>The pictures of the seasons; the plain ground of <see cref="LoadingBackgrounds"/> alone without them.</summary>
    public LoadingBackgrounds Backgrounds { get; init; } = new(new Color(250, 236, 210));

    /// <summary>Chooses the seasons' backgrounds of later shows; without it they show the start-up background.</summary>
    public SeasonalAssetService? SeasonalAssets { get; init; }

    public Color Accent { get; init; } = new(196, 48, 36);

    public string Title { get; init; } = "Loading";

    public string DownloadingTitle { get; init; } = "Downloading [[Current]] of [[Total]] KB";

    public string Version { get; init; } = string.Empty;

    public bool IsTestBuild { get; init; }

    /// <summary>The game's services, whose readiness the loading bar follows.</summary>
    public required ServiceProvider Services { get; init; }

    /// <summary>Where the help panel's button asks for help; without it the panel offers none.</summary>
    public ISupportConversation? Support { get; init; }

    public void Build(LoadingService service)
    {
        var loading = new GameObject("LoadingCanvas");
        loading.AddComponent<ScreenTapTaker>();
        var canvas = loading.AddComponent<LoadingCanvas>();
        // Before the captions: they draw over the background.
        canvas.InitImageRoot = new GameObject("InitImage", loading.Transform);
        service.BackgroundImage = AddGround(canvas.InitImageRoot, null);
        service.InitBackgrounds = Backgrounds.StartBackground(loading.Host.Window.Renderer);
        canvas.BackgroundsRoot = new GameObject("Backgrounds", loading.Transform);
        canvas.SeasonalAssets = SeasonalAssets;
        service.LoadingCanvas = canvas;
        service.LoadingText = AddCaption(loading, Title, 90f);
        service.LoadingTextImage = new GameObject("CaptionImage", loading.Transform).AddComponent<ScreenPicture>();
        service.LoadingTextImage.CenterY = CaptionCenterY;
        service.LoadingTextImage.SortingLayer = SortingLayer;
        service.LoadingTextImage.SortingOrder = SortingOrder;
        service.DownloadingText = AddCaption(loading, DownloadingTitle, 52f);
        service.DownloadingText.GameObject.SetActive(false);
        var dots = new GameObject("Dots", loading.Transform).AddComponent<LoadingDots>();
        dots.Color = Accent;
        dots.CenterY = 0.68f;
        dots.SortingLayer = SortingLayer;
        dots.SortingOrder = SortingOrder;
        var bar = new GameObject("LoadingSlider", loading.Transform).AddComponent<LoadingBar>();
        bar.Fill = Accent;
        bar.SortingLayer = SortingLayer;
        bar.SortingOrder = SortingOrder;
        var slider = bar.GameObject.AddComponent<LoadingSlider>();
        slider.Slider = bar;
        slider.LoadingService = service;
        slider.Services = Services;
        service.LoadingSlider = slider;
        var help = new GameObject(nameof(LoadingHelpPanel), loading.Transform).AddComponent<LoadingHelpPanel>();
        help.Version = Version;
        help.IsTestBuild = IsTestBuild;
        help.Support = Support;
        help.SortingLayer = SortingLayer;
        help.SortingOrder = SortingOrder;
        // Hidden until the loading service shows it.
        loading.SetActive(false);
    }

    /// <summary>A background of the loading screen: the picture over the whole screen and the game's emblem on it.</summary>
    public static ScreenPicture AddGround(GameObject target, Sprite? picture)
    {
        var ground = target.AddComponent<ScreenPicture>();
        ground.Sprite = picture;
        ground.SortingLayer = SortingLayer;
        ground.SortingOrder = SortingOrder;
        var emblem = target.AddComponent<PizzaEmblem>();
        emblem.CenterY = 0.42f;
        emblem.Radius = 200f;
        emblem.SortingLayer = SortingLayer;
        emblem.SortingOrder = SortingOrder;
        return ground;
    }

    private LoadingCaption AddCaption(GameObject loading, string text, float size)
    {
        var caption = new GameObject("Caption", loading.Transform).AddComponent<LoadingCaption>();
        caption.Text = text;
        caption.Size = size;
        caption.CenterY = CaptionCenterY;
        caption.Color = Accent;
        caption.SortingLayer = SortingLayer;
        caption.SortingOrder = SortingOrder;
        return caption;
    }
}
