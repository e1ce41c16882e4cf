namespace PizzaPuzzle.Game.Tests.Core.Popups;

/// <summary>A second popup type, counted apart from <see cref="TestPopup"/>.</summary>
public sealed class OtherPopup : TestPopup
{
}
