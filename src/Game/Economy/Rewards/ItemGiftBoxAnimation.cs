/*
 * Drives the chest's animations through named states on one LayeredAnimancerComponent, which must
 * be assigned before any play method is called. The caller sets the order of the steps, usually by
 * starting the next one from the onEnd callback of the last. Close is the final step, since it
 * destroys the game object when its clip ends.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Particles;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Economy.Rewards;

/// <summary>The chest the reward canvas flies in, pops open and closes; it removes itself once "Close" has played.</summary>
public sealed class ItemGiftBoxAnimation : Component
{
    /// <summary>
    /// These names are the keys looked up on the animation component, so its states must be
    /// registered under the same strings.
    /// </summary>
    public const string MoveStartState = "MoveStart";
    public const string MoveState = "Move";
    public const string MoveEndState = "MoveEnd";
    public const string WaitPopState = "WaitPop";
    public const string PopState = "Pop";
    public const string WaitCloseState = "WaitClose";
    public const string CloseState = "Close";
    public const string PopOneByOneState = "PopOneByOne";
    public const string PopOneByOneRepeatState = "PopOneByOneRepeat";
    public const string PopOneByOneSpecialState = "PopOneByOneSpecial";

    /// <summary>The layer whose speed <see cref="SetPlaybackSpeed"/> sets.</summary>
    public const int SpeedLayer = 2;

    public LayeredAnimancerComponent? AnimancerComponent { get; set; }

    /// <summary>How large the reward canvas shows the chest.</summary>
    public float AnimationScale { get; set; } = 1f;

    /// <summary>
    /// The blend time into Pop and PopOneByOne; the other states are set without one.
    /// </summary>
    public float PopTransitionDuration { get; set; }

    public List<ParticleSystem> Particles { get; } = [];

    public RectTransform? RectTransform => GameObject.RectTransform;

    public void PlayMoveStart(Action? onEnd) => PlayToEnd(MoveStartState, onEnd);

    public void PlayMove(Action? onEnd) => PlayToEnd(MoveState, onEnd);

    public void PlayMoveEnd(Action? onEnd) => PlayToEnd(MoveEndState, onEnd);

    public void PlayWaitPop() => Animancer.SetState(WaitPopState);

    public void PlayPop(Action? onEnd) => OnEnd(Animancer.SetStateWithTransition(PopState, PopTransitionDuration), onEnd);

    /// <summary>Waits for the next frame's start so the pop has settled, then shows the closed chest at once.</summary>
    public void PlayWaitClose() => ShowClosedAfterPop().FireAndForget();

    private async Task ShowClosedAfterPop()
    {
        await Wait.NextFrameStart();
        // The chest may have been destroyed during the wait, and its animation component must not
        // be touched then.
        if (IsDestroyed)
            return;
        Animancer.SetState(WaitCloseState);
        // Applies the closed pose now instead of at the next animation update.
        Animancer.ForceEvaluate();
    }

    public void Close() => OnEnd(Animancer.SetState(CloseState), GameObject.Destroy);

    /// <summary>
    /// Rewinding to 0 makes a repeated call play the clip from its start, as in the two methods
    /// below.
    /// </summary>
    public void PlayPopOneByOne() => Animancer.SetStateWithTransition(PopOneByOneState, PopTransitionDuration).NormalizedTime = 0f;

    public void PlayPopOneByOneRepeat() => Animancer.SetState(PopOneByOneRepeatState).NormalizedTime = 0f;

    public void PlayPopOneByOneSpecial() => Animancer.SetState(PopOneByOneSpecialState).NormalizedTime = 0f;

    /// <summary>
    /// Gives 0 for a state without a clip, so a caller timing itself by it does not wait.
    /// </summary>
    public float GetClipLenght(string state) => Animancer.GetClipForState(state)?.Length ?? 0f;

    /// <summary>
    /// Sets the one animation layer and the listed particles to the same speed, so they keep step;
    /// other layers keep their own.
    /// </summary>
    public void SetPlaybackSpeed(int speed)
    {
        Animancer.GetLayer(SpeedLayer).Speed = speed;
        foreach (var particles in Particles)
            particles.SimulationSpeed = speed;
    }

    private LayeredAnimancerComponent Animancer =>
        AnimancerComponent ?? throw new InvalidOperationException($"The chest '{Name}' has no animation component.");

    private void PlayToEnd(string state, Action? onEnd) => OnEnd(Animancer.SetState(state), onEnd);

    /// <summary>
    /// A null callback leaves the state's OnEnd untouched.
    /// </summary>
    private static void OnEnd(AnimationState state, Action? onEnd)
    {
        if (onEnd is not null)
            state.OnEnd = onEnd;
    }
}
