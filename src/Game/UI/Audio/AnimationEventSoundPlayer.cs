/*
 * Turns clip events into sounds: the object's clip player hands each event to OnAnimationEvent,
 * which plays the argument through the service that Connect looked up.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>Lets an animation play a sound at a keyed moment: its "PlaySound" events name the address.</summary>
public sealed class AnimationEventSoundPlayer : Component, IAnimationEventReceiver, IServiceClient
{
    private ServiceContext? _services;
    private SoundService? _sounds;

    /// <summary>
    /// Does nothing while no sound service is held, as before Connect.
    /// </summary>
    public void PlaySound(string sound) => _sounds?.PlaySound(sound);

    public void Connect(ServiceContext services)
    {
        _services = services;
        _sounds = services.Find<SoundService>();
    }

    protected override void OnStarted() => ServiceClients.CheckConnected(this, _services);

    public void OnAnimationEvent(string function, string? argument)
    {
        // Receivers get every event of the object's clips, so those naming another function are
        // ignored here.
        if (function == nameof(PlaySound) && !string.IsNullOrEmpty(argument))
            PlaySound(argument);
    }
}
