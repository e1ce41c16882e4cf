using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Input;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The button under the level canvas's banner, drawn above the board: after a win it takes the player home, or plays
/// the next level where there is no home to go to; on the continue offer it plays the level again.
/// A level that asks for it goes on by itself once its win has shown for a moment.
/// </summary>
public sealed class LevelEndButton : Component, IDrawable
{
    public const string ContinueKey = "ui_button_continue";
    public const string NextLevelKey = "ui_button_next_level";
    public const string RetryKey = "ui_button_try_again";
    public const string ClickSound = "sfx_button_click";

    /// <summary>The button's middle as shares of the screen's width and height from the bottom left, just under the banner.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.32f);

    public static readonly Vector2 Size = new(520f, 140f);

    /// <summary>How long the win shows before a level that goes on by itself loads the next one.</summary>
    public const float InstantNextSeconds = 1.5f;

    private readonly DrawnButton _button = new();
    private float _winShownSeconds;

    public LevelCanvas? Canvas { get; set; }

    public PuzzleLevelService? Level { get; set; }

    /// <summary>Takes the player home after a win; without it the next level loads in place.</summary>
    public PuzzleSceneLoadService? SceneLoader { get; set; }

    /// <summary>Slides the trays out and back while a level loads in place; without them it loads at once.</summary>
    public TrayAnimationService? Trays { get; set; }

    /// <summary>The press feedback; set by the builder.</summary>
    public SoundService? Sounds { get; set; }

    public HapticService? Haptics { get; set; }

    public int SortingOrder { get; set; } = 210;

    /// <summary>What the button says now, in the player's language; null while it is hidden.</summary>
    public string? Text => TextKey is { } key ? Canvas!.Translate(key) : null;

    private string? TextKey => Canvas switch
    {
        { IsLevelCompleteShown: true } when Level?.ShouldLoadNextLevelInstantly != true => SceneLoader is null ? NextLevelKey : ContinueKey,
        { IsContinueOfferShown: true } => RetryKey,
        _ => null,
    };

    /// <summary>The button's rectangle on the screen.</summary>
    public static RectF Bounds(Vector2 screen) =>
        new((screen.X * Centre.X) - (Size.X / 2f), (screen.Y * Centre.Y) - (Size.Y / 2f), Size.X, Size.Y);

    public void Draw(DrawList list)
    {
        if (Text is not { } text)
            return;
        var window = Host.Window;
        var bounds = Bounds(new Vector2(window.Surface.Width, window.Surface.Height));
        var layer = list.SortingLayer;
        list.SortingLayer = LevelCanvas.SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        _button.Draw(list, window.Renderer.Text, bounds, text);
        list.SortingLayer = layer;
    }

    protected override void OnUpdate()
    {
        GoOnByItself();
        if (TextKey is null)
        {
            _button.Release();
            return;
        }

        var surface = Host.Window.Surface;
        if (!_button.TakeClick(InputWrapper.Of(Host).Pointer, Bounds(new Vector2(surface.Width, surface.Height))))
            return;
        Sounds?.PlaySound(ClickSound);
        Haptics?.PlayHaptic(HapticSources.Light, HapticContext.None);
        if (Canvas!.IsLevelCompleteShown && SceneLoader is { } loader)
            GoHome(loader).FireAndForget();
        else
            ReloadInPlace();
    }

    private void ReloadInPlace()
    {
        if (Trays is { } trays)
            trays.PlayLevelReloadAnimation(LoadLevel);
        else
            LoadLevel();
    }

    private void LoadLevel() => Level?.LoadLevel(true);

    private async Task GoHome(PuzzleSceneLoadService loader)
    {
        try
        {
            await loader.UnloadPuzzleScene(LevelTries.LevelCompleteSource);
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    private void GoOnByItself()
    {
        if (Canvas is not { IsLevelCompleteShown: true } || Level is not { ShouldLoadNextLevelInstantly: true })
        {
            _winShownSeconds = 0f;
            return;
        }

        _winShownSeconds += Host.Time.DeltaTime;
        if (_winShownSeconds < InstantNextSeconds)
            return;
        _winShownSeconds = float.NegativeInfinity;
        ReloadInPlace();
    }
}
