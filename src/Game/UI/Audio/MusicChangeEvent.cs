using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>Raised with true when a track starts and with false when a fading stop has stopped the music.</summary>
public sealed class MusicChangeEvent : Event<bool, MusicChangeEvent>
{
}
