using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>Raised with a scene once every service of that scene is ready.</summary>
public sealed class SceneReadyEvent : Event<Scene, SceneReadyEvent>
{
}
