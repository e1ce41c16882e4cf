namespace PizzaPuzzle.Engine.Animation;

/// <summary>A component that hears the events of the clips played on its object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string function, string? argument);
}
