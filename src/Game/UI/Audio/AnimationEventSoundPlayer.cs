using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>Lets an animation play a sound at a keyed moment: its "PlaySound" events name the address.</summary>
public sealed class AnimationEventSoundPlayer : Component, IAnimationEventReceiver
{
    public void PlaySound(string sound) => ServiceProvider.Instance?.Get<SoundService>()?.PlaySound(sound);

    public void OnAnimationEvent(string function, string? argument)
    {
        if (function == nameof(PlaySound) && !string.IsNullOrEmpty(argument))
            PlaySound(argument);
    }
}
