using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.UI.Feedback;

/// <summary>A tap-to-continue prompt: its first clip stretched to <see cref="DelayTime"/>, then the second, then the third.</summary>
public sealed class TapToContinueController : Component
{
    public float DelayTime { get; set; } = 2f;

    /// <summary>At least three clips: the wait, the prompt coming in and the prompt's loop.</summary>
    public NamedAnimancerComponent? AnimancerComponent { get; set; }

    private bool _started;

    // The first play waits for the first frame, by which the builder has set the player.
    protected override void OnEnabled()
    {
        if (_started)
            Play();
    }

    protected override void OnStarted()
    {
        _started = true;
        Play();
    }

    private void Play()
    {
        if (AnimancerComponent is not { } animancer)
            return;
        var wait = animancer.Play(0);
        wait.Speed = 1f / DelayTime;
        wait.AddEvent(1f, () => animancer.Play(1).AddEvent(1f, () => animancer.Play(2)));
    }
}
