namespace PizzaPuzzle.Engine.Web;

/// <summary>The device's network reachability; cheap enough to read every frame.</summary>
public interface IReachability
{
    NetworkReachability Current { get; }
}
