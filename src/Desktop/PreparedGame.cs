using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game;

namespace PizzaPuzzle.Desktop;

/// <summary>The game made ready to begin on a host: the player's preferences, opened, and the composition of its scenes.</summary>
public sealed record PreparedGame(PreferencesStore Preferences, GameComposition Composition);
