using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Input;

namespace PizzaPuzzle.Game.UI.Input;

/// <summary>Makes the screen it sits on, while its object is active, take every tap begun over the game beneath.</summary>
public sealed class ScreenTapTaker : Component, ITapTaker
{
    public bool IsTakingTaps => IsActiveAndEnabled;

    protected override void OnEnabled() => InputWrapper.Of(Host).Taps.Add(this);

    protected override void OnDisabled() => InputWrapper.Of(Host).Taps.Remove(this);
}
