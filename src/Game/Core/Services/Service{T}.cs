namespace PizzaPuzzle.Game.Core.Services;

/// <summary>The base every concrete service derives from, naming itself as <typeparamref name="T"/>.</summary>
public abstract class Service<T> : Service
    where T : Service<T>
{
}
