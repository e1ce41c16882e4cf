using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>
/// Feedback never stops the game: a sound, track or haptic that fails is skipped, and the first failure of
/// each key is logged so that the log is not flooded by a sound played every frame.
/// </summary>
public sealed class FeedbackFailureLog(string owner)
{
    private readonly HashSet<string> _loggedKeys = new(StringComparer.Ordinal);

    public void Skip(string key, string reason)
    {
        if (_loggedKeys.Add(key))
            Log.Warning($"[{owner}] '{key}' is skipped: {reason}");
    }
}
