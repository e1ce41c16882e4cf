using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The level's pause button, on the board between the two top plates; the game going to the background pauses too. Either opens the pause
/// popup, but only while the level is played, no tutorial holds it and no popup is up. It is placed and sized through the board's
/// camera, so it keeps its gap on a tall screen and when a banner moves the board up, and never lands on a booster button.
/// </summary>
public sealed class PauseButton : Component, IDrawable
{
    public const string Label = "II";
    public const string ClickSound = "sfx_button_click";

    /// <summary>The button's width and height in world units; it fits the gap between the two top plates.</summary>
    public const float WorldSize = 0.6f;

    public static readonly Color Face = new(76, 140, 200);

    private readonly DrawnButton _button = new() { TextSize = 52f, Face = Face, Edge = new Color(46, 96, 150) };

    public PuzzleLevelService? Level { get; set; }

    public PopupManager? Popups { get; set; }

    public PuzzleTutorialService? Tutorial { get; set; }

    public TutorialCanvas? TutorialHands { get; set; }

    public TextBoxService? TextBoxes { get; set; }

    public SoundService? Sounds { get; set; }

    /// <summary>The board's camera, which places the button; set by the board's builder.</summary>
    public Camera? Camera { get; set; }

    public int SortingOrder { get; set; } = 205;

    /// <summary>The first levels teach the game and never pause.</summary>
    public const int FirstPausableLevel = 3;

    /// <summary>The level may be paused now.</summary>
    public bool CanPause => Level is { LevelState: LevelState.Playing } && !IsTutorialPlaying() && Popups is { } popups && !popups.IsActive();

    /// <summary>A tutorial holds the level: one of the first levels, a step that waits, a hand or a text box showing; never once the tutorials are passed.</summary>
    public bool IsTutorialPlaying() =>
        Tutorial?.AreTutorialsPassed != true
        && (Tutorial?.IsWaitingTutorial == true
            || Level?.Progress?.GetCurrentLevel() < FirstPausableLevel
            || TutorialHands?.IsTutorialHandActive == true
            || TextBoxes?.IsTextBoxVisible == true);

    /// <summary>The button's rectangle on the screen, in pixels, around <see cref="BoardLayout.PauseButton"/> as <paramref name="camera"/> sees it.</summary>
    public static RectF Bounds(Camera camera)
    {
        var centre = camera.WorldToScreenPoint(BoardLayout.PauseButton);
        var side = WorldSize * camera.PixelsPerUnit;
        return new RectF(centre.X - (side / 2f), centre.Y - (side / 2f), side, side);
    }

    public void Pause()
    {
        if (CanPause)
            _ = Popups!.Show(new PausePopup.Data());
    }

    public void Draw(DrawList list)
    {
        if (Camera is null)
            return;
        var window = Host.Window;
        var layer = list.SortingLayer;
        list.SortingLayer = LevelCanvas.SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        _button.Draw(list, window.Renderer.Text, Bounds(Camera), Label);
        list.SortingLayer = layer;
    }

    protected override void OnStarted() => Host.Application.FocusChanged += OnFocusChanged;

    protected override void OnDestroyed()
    {
        Host.Application.FocusChanged -= OnFocusChanged;
        base.OnDestroyed();
    }

    protected override void OnUpdate()
    {
        if (!CanPause || Camera is null)
        {
            _button.Release();
            return;
        }

        if (!_button.TakeClick(InputWrapper.Of(Host).Pointer, Bounds(Camera)))
            return;
        Sounds?.PlaySound(ClickSound);
        Pause();
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            Pause();
    }
}
