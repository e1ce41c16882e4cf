using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Economy.DailyRewards;

/// <summary>The ad steps' progress under their items: one segment per step, "Complete", "Inprogress" or "Locked", over a fill.</summary>
public sealed class DailyRewardProgressBar : Component
{
    public const string LockedState = "Locked";
    public const string InProgressState = "Inprogress";
    public const string CompleteState = "Complete";

    private Tween _fillTween;

    public List<LayeredAnimancerComponent> ProgressBarItems { get; } = [];

    public Image? ProgressBarFill { get; set; }

    /// <summary>Shows <paramref name="index"/> steps taken at once, every segment's state at its end.</summary>
    public void Init(int index)
    {
        foreach (var (segment, state) in States(index))
            segment.SetState(state).NormalizedTime = 1f;
        _fillTween.Kill();
        if (ProgressBarFill is { } fill)
            fill.FillAmount = FillOf(index);
    }

    /// <summary>Plays the segments' states for <paramref name="index"/> steps taken and fills the bar over <paramref name="duration"/>.</summary>
    public void Progress(int index, float duration)
    {
        foreach (var (segment, state) in States(index))
        {
            if (!segment.IsLayerAtState(0, state))
                segment.SetState(state);
        }

        _fillTween.Kill();
        if (ProgressBarFill is not { } fill)
            return;
        if (duration <= 0f)
            fill.FillAmount = FillOf(index);
        else
            _fillTween = Tweening.To(() => fill.FillAmount, amount => fill.FillAmount = amount, FillOf(index), duration).SetLink(GameObject);
    }

    public static string StateOf(int segment, int index) => segment < index ? CompleteState : segment == index ? InProgressState : LockedState;

    private float FillOf(int index) => ProgressBarItems.Count == 0 ? 0f : Math.Clamp((float)index / ProgressBarItems.Count, 0f, 1f);

    private IEnumerable<(LayeredAnimancerComponent Segment, string State)> States(int index) =>
        ProgressBarItems.Select((segment, position) => (segment, StateOf(position, index)));
}
