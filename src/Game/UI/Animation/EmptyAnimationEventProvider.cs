using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>The receiver that clips name, through <see cref="EmptyFunction"/>, for events that need no handling.</summary>
public sealed class EmptyAnimationEventProvider : Component, IAnimationEventReceiver
{
    public void EmptyFunction() { }

    public void OnAnimationEvent(string function, string? argument)
    {
        if (function == nameof(EmptyFunction))
            EmptyFunction();
    }
}
