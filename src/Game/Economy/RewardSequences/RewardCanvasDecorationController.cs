/*
 * Drives one animation component from the show state through the wait state to the close state,
 * the panel deciding when to call each step.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>An ornament beside a panel: it shows once, waits, and closes with the sequence.</summary>
public sealed class RewardCanvasDecorationController : Component, IRewardCanvasItemPanelDecoration
{
    /// <summary>
    /// Stays true once set, so a repeated show call cannot restart the animation, even after a
    /// close.
    /// </summary>
    private bool _shown;

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    private LayeredAnimancerComponent Animancer => LayeredAnimancer ?? throw new InvalidOperationException($"The decoration '{Name}' has no animation component.");

    public void PlayShow()
    {
        if (_shown)
            return;
        _shown = true;
        Animancer.SetState(RewardCanvas.ShowState).OnEnd = () => Animancer.SetState(RewardCanvasItemPanel.WaitCloseState);
    }

    public void PlayClose(bool destroyOnComplete)
    {
        var close = Animancer.SetState(RewardCanvasItemPanel.CloseState);
        // Without this flag the object stays in the scene after its close clip.
        if (destroyOnComplete)
            close.OnEnd = GameObject.Destroy;
    }
}
