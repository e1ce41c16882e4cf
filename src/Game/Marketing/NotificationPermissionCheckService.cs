using PizzaPuzzle.Game.Core.SceneChange;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>Asks, at the right moment after a level, for permission to send notifications. Until it exists it offers nothing to the scene-change queue.</summary>
public sealed class NotificationPermissionCheckService : SilentAutoQueueSource<NotificationPermissionCheckService>
{
}
