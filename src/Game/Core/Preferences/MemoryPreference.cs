namespace PizzaPuzzle.Game.Core.Preferences;

/// <summary>Whether the device should favour its memory over the game's look.</summary>
public enum MemoryPreference
{
    PrioritizeGameplay = 0,
    PrioritizeMemory = 1,
}
