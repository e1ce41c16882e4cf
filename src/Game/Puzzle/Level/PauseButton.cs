using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The level's pause button, in the free space between the two upper rows of plates; the game going to the background pauses too. Either opens the pause
/// popup, but only while the level is played, no tutorial step holds it and no popup is up.
/// </summary>
public sealed class PauseButton : Component, IDrawable
{
    public const string Label = "II";
    public const string ClickSound = "sfx_button_click";

    /// <summary>The button's middle as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.643f);

    /// <summary>In units of the 1125 by 2000 reference screen.</summary>
    public static readonly Vector2 Size = new(120f, 120f);

    private readonly DrawnButton _button = new() { TextSize = 52f, Face = new Color(76, 140, 200), Edge = new Color(46, 96, 150) };

    public PuzzleLevelService? Level { get; set; }

    public PopupManager? Popups { get; set; }

    public PuzzleTutorialService? Tutorial { get; set; }

    public SoundService? Sounds { get; set; }

    public int SortingOrder { get; set; } = 205;

    /// <summary>The level may be paused now.</summary>
    public bool CanPause => Level is { LevelState: LevelState.Playing } && Tutorial?.IsWaitingTutorial != true && Popups is { } popups && !popups.IsActive();

    public static RectF Bounds(SurfaceMetrics surface) => ScreenArt.Centred(surface, Centre, Size);

    public void Pause()
    {
        if (CanPause)
            _ = Popups!.Show(new PausePopup.Data());
    }

    public void Draw(DrawList list)
    {
        var window = GameHost.Current.Window;
        var layer = list.SortingLayer;
        list.SortingLayer = LevelCanvas.SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        _button.Draw(list, window.Renderer.Text, Bounds(window.Surface), Label);
        list.SortingLayer = layer;
    }

    protected override void OnStarted() => GameHost.Current.Application.FocusChanged += OnFocusChanged;

    protected override void OnDestroyed()
    {
        GameHost.Current.Application.FocusChanged -= OnFocusChanged;
        base.OnDestroyed();
    }

    protected override void OnUpdate()
    {
        if (!CanPause)
        {
            _button.Release();
            return;
        }

        if (!_button.TakeClick(InputWrapper.Pointer, Bounds(GameHost.Current.Window.Surface)))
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
