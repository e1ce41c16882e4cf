using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Tweens;

/// <summary>Advances the game's tween runner once per frame, in the update pass.</summary>
internal sealed class TweenDriver : Component
{
    public TweenRunner? Runner { get; set; }

    protected internal override void OnUpdate()
    {
        var time = Host.Time;
        Runner?.Update(time.DeltaTime, time.UnscaledDeltaTime);
    }
}
