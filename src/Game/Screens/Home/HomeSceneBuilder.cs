using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.DailyRewards;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Flow.Scenes;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Screens.PlayerInfo;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Screens.Home;

/// <summary>
/// Builds the game scene: the home screen with the game's backdrop, snow on its header in the winter seasons, the pizza box
/// carrying the player's level and the play button, drawn under the board, the kitchen's hum, and the scene's services, which tell the loading screen when it may go.
/// </summary>
public sealed class HomeSceneBuilder
{
    /// <summary>The home screen draws under the board, which covers it while a level is played.</summary>
    public const int SortingOrder = -500;
    private const float PressSeconds = 0.1f;
    private const float PressedScale = 0.88f;

    /// <summary>In units of the 1125 by 2000 reference screen, from the top-left corner.</summary>
    public static readonly Vector2 PlayerIconPosition = new(130f, -520f);

    public static readonly Vector2 PlayerIconSize = new(170f, 170f);

    /// <summary>The daily reward's button under the player's icon, in the same units.</summary>
    public static readonly Vector2 DailyRewardPosition = new(130f, -760f);

    public static readonly Vector2 DailyRewardSize = new(190f, 190f);

    public Color Background { get; init; } = new(250, 236, 210);

    public Color Header { get; init; } = new(196, 48, 36);

    public Color HeaderEdge { get; init; } = new(150, 34, 26);

    public string Title { get; init; } = "Pizza Puzzle";

    public void Build(Scene scene, ServiceProvider provider)
    {
        var home = new GameObject("Home");
        var backdrop = home.AddComponent<ScreenBackdrop>();
        backdrop.Background = Background;
        backdrop.SortingOrder = SortingOrder;
        home.AddComponent<GinghamPattern>().SortingOrder = SortingOrder;
        var header = home.AddComponent<HeaderBand>();
        header.Color = Header;
        header.EdgeColor = HeaderEdge;
        header.Title = Title;
        header.SortingOrder = SortingOrder;
        var snow = new GameObject("WinterDecoration", home.Transform);
        snow.AddComponent<SnowCap>().SortingOrder = SortingOrder;
        snow.AddComponent<SeasonalImage>();

        var box = new GameObject("PizzaBox", home.Transform).AddComponent<PizzaBoxView>();
        box.SortingOrder = SortingOrder;
        var animator = box.GameObject.AddComponent<LayeredAnimancerComponent>();
        foreach (var clip in PizzaBoxAnimations.Box())
            animator.AddState(clip);
        var playButton = GameObject.CreateWithRect("PlayButton", home.Transform).AddComponent<PlayButton>();
        playButton.BackSortingOrder = SortingOrder;
        playButton.PuzzleSceneLoader = provider.Get<PuzzleSceneLoadService>();
        playButton.Blocker = provider.Get<BlockerCanvas>();
        playButton.Popups = provider.Get<PopupManager>();
        playButton.HudTargets = provider.Get<HudTweenTargetService>();
        playButton.Levels = provider.Get<PuzzleLevelDataService>();
        playButton.Currencies = provider.Get<CurrencyService>();
        playButton.Unlimited = provider.Get<UnlimitedService>();
        playButton.LevelChanged = provider.Get<PuzzleLevelChangedEvent>();
        AddPlayButtonLook(playButton);
        var hud = provider.Get<Hud>();
        if (hud is not null)
            hud.PlayButton = playButton;
        var controls = HomeCanvas.Create(home.Transform, SortingOrder + 1, playButton.PuzzleSceneLoader).GameObject.RectTransform!;
        AddPlayerIcon(controls);
        AddDailyReward(controls, provider);

        var kitchen = home.AddComponent<LayeredAnimancerComponent>();
        foreach (var clip in PizzaBoxAnimations.Kitchen())
            kitchen.AddState(clip);

        var services = new GameObject("GameServices");
        services.AddComponent<BackgroundService>().LayeredAnimancer = kitchen;
        var pizzaBox = services.AddComponent<PizzaBoxService>();
        pizzaBox.Animator = animator;
        pizzaBox.Box = box;
        pizzaBox.PlayButton = playButton;
        services.AddComponent<SceneLoadService>().SceneServices.Add(pizzaBox);
        var partial = services.AddComponent<PartialGameScene>();
        partial.SceneReadyEvent = provider.Get<SceneReadyEvent>();
        partial.LoadingScreen = provider.Get<LoadingService>();
        partial.Hud = hud;
    }

    /// <summary>The play button's translated text and its press beat.</summary>
    private static void AddPlayButtonLook(PlayButton playButton)
    {
        var label = GameObject.CreateWithRect("Text", playButton.Transform).AddComponent<Label>();
        var text = label.GameObject.AddComponent<TranslatedText>();
        text.Text = label;
        text.SetKey(PlayButton.TextKey);
        playButton.Text = text;
        var animancer = playButton.GameObject.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(new AnimationClip(PlayButton.PressState, PressSeconds, ClipTracks.Scale(string.Empty, (0f, 1f), (PressSeconds, PressedScale))));
        animancer.AddState(new AnimationClip(PlayButton.ReleaseState, 1.5f * PressSeconds, ClipTracks.Scale(string.Empty, (0f, PressedScale), (1.5f * PressSeconds, 1f))));
        playButton.LayeredAnimancer = animancer;
    }

    /// <summary>The player's icon at the left under the HUD's top row; a tap opens the player's info.</summary>
    private static void AddPlayerIcon(RectTransform controls) =>
        PlaceTopLeft(PlayerIconPanel.Create(controls, PlayerIconSize).GameObject.RectTransform!, PlayerIconPosition);

    /// <summary>The daily reward's button under the player's icon; it shows only while the reward runs.</summary>
    private static void AddDailyReward(RectTransform controls, ServiceProvider provider) =>
        PlaceTopLeft(DailyRewardPanel.Create(controls, DailyRewardSize, UiSprites.Atlas(provider), provider).GameObject.RectTransform!, DailyRewardPosition);

    private static void PlaceTopLeft(RectTransform rect, Vector2 position)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = position;
    }

}
