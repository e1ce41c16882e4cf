using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>Playing a <see cref="NamedAnimancerComponent"/>'s clips by index or name, in a row, or as a step of a sequence.</summary>
public static class NamedAnimancerExtensions
{
    /// <exception cref="IndexOutOfRangeException">No clip has the index.</exception>
    public static AnimationState Play(this NamedAnimancerComponent namedAnimancerComponent, int index) =>
        namedAnimancerComponent.Play(namedAnimancerComponent.Clips[index]);

    /// <summary>Plays the first clip named exactly <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">No clip has the name.</exception>
    public static AnimationState Play(this NamedAnimancerComponent namedAnimancerComponent, string name)
    {
        foreach (var clip in namedAnimancerComponent.Clips)
        {
            if (string.Equals(clip.Name, name, StringComparison.Ordinal))
                return namedAnimancerComponent.Play(clip);
        }
        throw new InvalidOperationException("Clip " + name + "could not found.");
    }

    /// <summary>Plays the clip <paramref name="loopCount"/> times from its start, each pass begun by the end of the one before; once when 1 or less.</summary>
    public static void Loop(this NamedAnimancerComponent namedAnimancerComponent, int animIndex, int loopCount)
    {
        var played = 0;
        PlayPass();

        void PlayPass()
        {
            var state = namedAnimancerComponent.Play(animIndex);
            state.SetTime(0f);
            played++;
            if (played < loopCount)
                state.AddEvent(1f, PlayPass);
        }
    }

    /// <summary>A sequence that plays the clip from <paramref name="time"/> seconds and then lasts as long as the clip.</summary>
    public static Sequence DOAnimate(this NamedAnimancerComponent namedAnimancerComponent, int animIndex, float time)
    {
        var clip = namedAnimancerComponent.Clips[animIndex];
        return Tweening.Sequence()
            .AppendCallback(() => namedAnimancerComponent.Play(clip).SetTime(time))
            .AppendInterval(clip.Length);
    }
}
