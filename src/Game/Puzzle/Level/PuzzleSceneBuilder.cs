using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// Builds the play scene: the plates, the targets, the generator and the level service with its canvas,
/// connected to each other and to the neighbours outside the scene. The level events, the scene loader
/// and the success service live outside it.
/// </summary>
public sealed class PuzzleSceneBuilder(PuzzleSceneNeighbours neighbours)
{
    public const int PlateCount = 6;

    public void Register(SceneManager scenes) => scenes.Register(SceneConstants.PuzzleScene, _ => Build());

    /// <summary>Adds the play scene's objects to the scene being built (or the active one).</summary>
    public PuzzleSceneParts Build()
    {
        var services = new GameObject("PuzzleServices");
        var plates = services.AddComponent<PizzaPlatesService>();
        for (var i = 0; i < PlateCount; i++)
            plates.Plates.Add(neighbours.AddPlate?.Invoke(i) ?? new GameObject($"Plate{i}").AddComponent<PizzaPlate>());

        var canvas = BuildCanvas();

        var generation = services.AddComponent<PizzaPieceGenerationService>();
        var targets = services.AddComponent<PuzzleLevelTargetService>();
        canvas.Objectives = targets;
        neighbours.AddTesterTools?.Invoke(services);
        var level = services.AddComponent<PuzzleLevelService>();
        generation.LevelState = level;
        generation.Tray = neighbours.AddTray(services);
        generation.Targets = targets;
        generation.Plates = plates;
        targets.LevelState = level;
        level.Progress = neighbours.Progress;
        level.Wallet = neighbours.Wallet;
        level.TargetBar = neighbours.TargetBar ?? targets;
        level.Audio = neighbours.Audio;
        level.Boosters = neighbours.Boosters;
        level.Guidance = neighbours.Guidance;
        level.Analytics = neighbours.Analytics;
        canvas.LevelDurationItem!.Connect(level, canvas);
        ConnectPlates(plates, targets, generation, level, neighbours.Services);
        return new PuzzleSceneParts(services, plates, targets, canvas, level);
    }

    /// <summary>The level canvas with its timer item, the timer's warning and bar, the level's name, the fail banner with its tap catcher, the popup blocker and the fade panel.</summary>
    private static LevelCanvas BuildCanvas()
    {
        var canvas = new GameObject(nameof(LevelCanvas)).AddComponent<LevelCanvas>();
        var item = new GameObject(nameof(LevelDurationItem), canvas.Transform).AddComponent<LevelDurationItem>();
        item.DurationAnimancer = item.GameObject.AddComponent<LayeredAnimancerComponent>();
        item.DurationAnimancer.AddState(LevelCanvasAnimations.TimeCollect());
        var text = new GameObject("CountdownText", item.Transform);
        item.CountdownText = text.Transform;
        canvas.Animator = text.AddComponent<LayeredAnimancerComponent>();
        foreach (var clip in LevelCanvasAnimations.TimerText())
            canvas.Animator.AddState(clip, LevelCanvas.TimerWarningLayer);
        item.DurationSlider = new GameObject(nameof(LevelDurationItem.DurationSlider), item.Transform).AddComponent<LevelTimerBar>();
        canvas.LevelDurationItem = item;

        canvas.LevelName = new GameObject(nameof(LevelCanvas.LevelName), canvas.Transform).AddComponent<WorldText>();
        var banner = new GameObject("FailBanner", canvas.Transform);
        canvas.FailBannerText = banner.AddComponent<FailBanner>();
        canvas.FailBannerAnimancer = banner.AddComponent<LayeredAnimancerComponent>();
        canvas.FailBannerAnimancer.AddState(LevelCanvasAnimations.FailBanner());
        canvas.FailBannerAnimancer.PlayAutomatically = true;
        canvas.WholeScreenButton = new GameObject(nameof(LevelCanvas.WholeScreenButton), canvas.Transform).AddComponent<ScreenTapCatcher>();
        canvas.PopupBlocker = new GameObject(nameof(PuzzlePopupBlocker), canvas.Transform).AddComponent<PuzzlePopupBlocker>();
        canvas.FadePanel = new GameObject(nameof(LevelCanvas.FadePanel), canvas.Transform).AddComponent<LevelFadePanel>().GameObject;
        return canvas;
    }

    /// <summary>Hands every plate its services: the scene's own, and those around it that <paramref name="around"/> holds.</summary>
    public static void ConnectPlates(PizzaPlatesService plates, PuzzleLevelTargetService targets, PizzaPieceGenerationService generation, PuzzleLevelService? level,
        ServiceProvider? around)
    {
        foreach (var plate in plates.Plates)
        {
            plate.Connect(plates, targets, generation, level, around?.Get<PizzaSpriteService>(), around?.Get<PuzzleTweenService>(),
                around?.Get<PuzzleFeedbackService>(), around?.Get<HapticService>(), around?.Get<SoundService>());
        }
    }
}
