using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>Raised when the downloads of the start have ended; nothing raises it while the game ships all its content.</summary>
public sealed class StartupDownloadsFinishedEvent : Event<bool, StartupDownloadsFinishedEvent>
{
}
