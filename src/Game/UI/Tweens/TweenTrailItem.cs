using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>A trail that follows a flying item; its look is the template's.</summary>
public class TweenTrailItem : Component
{
    public TweenTrailType TrailType { get; set; } = TweenTrailType.Default;

    /// <summary>Runs when the trail goes back to its pool.</summary>
    public virtual void OnPool()
    {
    }
}
