using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>
/// The home screen's kitchen behind everything: it hums its ambient loop while the player is at home, and it
/// grows away while a level is played in front of it.
/// </summary>
public sealed class BackgroundService : Service<BackgroundService>
{
    public const string AmbientSound = "sfx_kitchen_loop";
    public const float AmbientVolume = 0.25f;
    public const string ScaleUpState = "ScaleUp";
    public const string ScaleDownState = "ScaleDown";

    private SoundService? _soundService;

    /// <summary>Plays the kitchen's states; set by the scene's builder.</summary>
    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public override void Init() => _soundService = Require<SoundService>();

    public override void Begin()
    {
        PlayAmbient();
        SetReady();
    }

    /// <summary>A level comes in front of the kitchen.</summary>
    public void ScaleUp()
    {
        _soundService?.StopAmbientSound();
        LayeredAnimancer?.SetState(ScaleUpState);
    }

    /// <summary>The player is back in the kitchen.</summary>
    public void ScaleDown()
    {
        PlayAmbient();
        LayeredAnimancer?.SetState(ScaleDownState);
    }

    private void PlayAmbient() => _soundService?.PlayAmbientSound(AmbientSound, AmbientVolume, 1f, loop: true);
}
