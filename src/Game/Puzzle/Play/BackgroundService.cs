using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>
/// The kitchen behind the home screen: its ambient hum plays there, and the way into a level stops it as the kitchen
/// scales up behind the board; the way back plays it again as the kitchen scales down.
/// </summary>
public sealed class BackgroundService : Service<BackgroundService>
{
    public const string AmbientSound = "sfx_kitchen_loop";
    public const float AmbientVolume = 0.25f;
    public const string ScaleUpState = "ScaleUp";
    public const string ScaleDownState = "ScaleDown";

    private SoundService? _soundService;

    /// <summary>The kitchen's animation player, with the two scale states; set by the scene.</summary>
    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public override void Init() => _soundService = Require<SoundService>();

    public override void Begin()
    {
        PlayAmbient();
        SetReady();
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
}
