using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>The splash's opening: plays its "Close" state once and removes itself when the state ends.</summary>
public sealed class SplashCanvas : Component
{
    public const string CloseState = "Close";

    public LayeredAnimancerComponent? AnimancerComponent { get; set; }

    protected override void OnStarted()
    {
        AnimancerComponent?.SetState(CloseState).AddEvent(1f, GameObject.Destroy);
    }
}
