using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>Raised with the new application information each time the operator's document changes it.</summary>
public sealed class AppInfoChangeEvent : Event<AppInfo, AppInfoChangeEvent>
{
}
