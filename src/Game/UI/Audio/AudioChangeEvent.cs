using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>Raised when the player turns the sound, music or haptic switch on or off.</summary>
public sealed class AudioChangeEvent : Event<AudioChangeEvent.Data, AudioChangeEvent>
{
    public const string Enable = "enable";

    public const string Disable = "disable";

    /// <summary>What changed: "enable" or "disable", the switch ("sound", "music", "haptic") and where ("map", "puzzle", ...).</summary>
    public readonly record struct Data(string Action, string Key, string Source)
    {
        public static Data Of(bool value, string key, string source) => new(value ? Enable : Disable, key, source);
    }
}
