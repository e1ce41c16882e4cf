using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Demos.Focus;

/// <summary>
/// The game on its first level under the focus overlay: a round cut-out over the first piece of the tray and a
/// rectangular one over the timer. A tap in the round one puts the overlay away.
/// </summary>
public static class FocusDemo
{
    public static DemoScene Scene { get; } = new("focus", "the focus overlay over the first level, with two cut-outs", (_, context) => GameDemo.Start<Spotlight>(context));

    private sealed class Spotlight : GameDemoDirector
    {
        private bool _shown;

        protected override void OnUpdate()
        {
            if (_shown || Services is not { } provider
                || provider.Get<PuzzleLevelService>() is not { LevelState: LevelState.Playing }
                || provider.Get<PuzzleTutorialService>() is not { IsWaitingTutorial: false }
                || provider.Get<CameraService>()?.Camera is not { } camera
                || provider.Get<FocusService>() is not { } focus)
                return;
            _shown = true;
            var content = focus.Content!.RectTransform!;
            var scale = focus.GetCanvas()!.ScaleFactor;
            Vector3 ContentPoint(Vector3 world) => content.InverseTransformPoint(camera.WorldToScreenPoint(world) with { Z = 0f });
            var piece = ContentPoint(provider.Get<PizzaTrayService>()!.GetPiecePosition(0));
            var timer = ContentPoint(provider.Get<LevelCanvas>()!.LevelDurationItem!.CountdownText!.Position);
            focus.BringFront();
            focus.Focus(piece, new Vector2(360f / scale), blockRaycast: true, instant: true, onVisibleAreaClick: focus.Hide);
            focus.SetVisibleAreaButton(piece, new Vector2(360f / scale), focus.Hide);
            focus.SetRectMask(1, 2f);
            focus.AddFocus(timer, new Vector2(340f, 190f) / scale);
        }
    }
}
