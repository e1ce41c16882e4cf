namespace PizzaPuzzle.Game.Core.Services;

/// <summary>A service of which each scene holds its own instance: its context is its scene's name.</summary>
public abstract class SceneService<T> : Service<T>
    where T : SceneService<T>
{
    public override string GetContextName() => GameObject.Scene.Name;
}
