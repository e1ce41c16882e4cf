using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>A button as large as the screen: while its object is active, a tap anywhere is its click.</summary>
public sealed class ScreenTapCatcher : Component
{
    public UiEvent OnClick { get; } = new();

    protected override void OnUpdate()
    {
        if (Host.Input.GetMouseButtonDown(0))
            OnClick.Invoke();
    }
}
