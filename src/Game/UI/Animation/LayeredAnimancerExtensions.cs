using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>Playing a <see cref="LayeredAnimancerComponent"/>'s states as steps of a sequence, and asking whether its layers still play.</summary>
public static class LayeredAnimancerExtensions
{
    /// <summary>A sequence that plays <paramref name="state"/> from <paramref name="time"/> seconds and then lasts as long as its clip.</summary>
    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public static Sequence DOAnimate(this LayeredAnimancerComponent component, string state, float time) =>
        component.DOAnimate(state, 0f, time);

    /// <summary>As <see cref="DOAnimate(LayeredAnimancerComponent, string, float)"/>, with <paramref name="interval"/> seconds more before the clip's length.</summary>
    public static Sequence DOAnimate(this LayeredAnimancerComponent component, string state, float interval, float time)
    {
        var length = component.GetClipForState(state)?.Length ?? 0f;
        return Tweening.Sequence()
            .AppendCallback(() => component.SetState(state).SetTime(time))
            .AppendInterval(interval)
            .AppendInterval(length);
    }

    /// <summary>Whether the current state of some layer has not reached its end.</summary>
    public static bool IsPlayingUnfinished(this LayeredAnimancerComponent component)
    {
        foreach (var layer in component.Layers)
        {
            if (layer.CurrentState is { NormalizedTime: < 1f })
                return true;
        }
        return false;
    }

    public static bool IsPlayingUnfinished(this LayeredAnimancerComponent component, int layerIndex)
    {
        foreach (var layer in component.Layers)
        {
            if (layer.Index == layerIndex)
                return layer.CurrentState is { NormalizedTime: < 1f };
        }
        return false;
    }
}
