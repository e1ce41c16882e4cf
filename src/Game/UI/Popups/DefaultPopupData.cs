
namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>The data of popups that need nothing beyond their name.</summary>
public sealed class DefaultPopupData(string name) : BasePopupData(name)
{
}
