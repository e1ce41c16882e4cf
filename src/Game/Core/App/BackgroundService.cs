using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>The kitchen behind the home screen: its ambient hum plays there and stops while a level is played, as the kitchen scales up behind the board.</summary>
public sealed class BackgroundService : Service<BackgroundService>
{
    public const string AmbientSound = "sfx_kitchen_loop";
    public const float AmbientVolume = 0.25f;
    public const string ScaleUpState = "ScaleUp";
    public const string ScaleDownState = "ScaleDown";

    private SoundService? _soundService;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;

    /// <summary>The kitchen's animation player, with the two scale states; set by the scene.</summary>
    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public override void Init()
    {
        _soundService = Require<SoundService>();
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
    }

    public override void Begin()
    {
        PlayAmbient();
        _puzzleLevelLoadedEvent!.Subscribe(OnPuzzleLevelLoaded);
        SetReady();
    }

    protected override void OnDestroyed()
    {
        _puzzleLevelLoadedEvent?.UnSubscribe(OnPuzzleLevelLoaded);
        base.OnDestroyed();
    }

    public void ScaleUp()
    {
        _soundService!.StopAmbientSound();
        LayeredAnimancer?.SetState(ScaleUpState);
    }

    public void ScaleDown()
    {
        PlayAmbient();
        LayeredAnimancer?.SetState(ScaleDownState);
    }

    private void PlayAmbient() => _soundService!.PlayAmbientSound(AmbientSound, AmbientVolume, 1f, loop: true);

    private void OnPuzzleLevelLoaded(bool isLoaded)
    {
        if (isLoaded)
            ScaleUp();
        else
            ScaleDown();
    }
}
