using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Game.Core.Preferences;

/// <summary>The process's preferences store, chosen by the program at start (tests choose a fresh one per test).</summary>
public static class GamePreferences
{
    private static IPreferences _current = new InMemoryPreferences();

    public static IPreferences Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
