using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>A button as large as the screen: while its object is active, a tap anywhere is its click, and nothing beneath sees it.</summary>
public sealed class ScreenTapCatcher : Component, ITapTaker
{
    public UiEvent OnClick { get; } = new();

    public bool IsTakingTaps => IsActiveAndEnabled;

    protected override void OnEnabled() => InputWrapper.Of(Host).Taps.Add(this);

    protected override void OnDisabled() => InputWrapper.Of(Host).Taps.Remove(this);

    protected override void OnUpdate()
    {
        if (!Host.Input.GetMouseButtonDown(0))
            return;
        // A click may hide the catcher: the tap stays taken for what updates after it.
        InputWrapper.Of(Host).Taps.Take();
        OnClick.Invoke();
    }
}
