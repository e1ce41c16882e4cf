using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI;

/// <summary>Raised with true in each frame the device's back key (Escape here) goes down.</summary>
public sealed class BackButtonPressedEvent : Event<bool, BackButtonPressedEvent>
{
    protected override void OnUpdate()
    {
        if (Host.Input.BackKeyDown)
            Fire(true);
    }
}
