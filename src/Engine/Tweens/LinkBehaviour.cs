namespace PizzaPuzzle.Engine.Tweens;

/// <summary>What a tween linked to an object does when that object goes away.</summary>
public enum LinkBehaviour
{
    /// <summary>Killed when the object is destroyed; keeps running while it is inactive.</summary>
    KillOnDestroy,

    /// <summary>Killed when the object is deactivated or destroyed.</summary>
    KillOnDisable,

    /// <summary>Completed (its callbacks run) when the object is deactivated or destroyed.</summary>
    CompleteOnDisable,
}
