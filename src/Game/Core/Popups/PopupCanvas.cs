using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Popups;

/// <summary>
/// The sorting order that popups and their blocker draw at. The UI canvas that draws the popups takes its
/// place behind the same property.
/// </summary>
public sealed class PopupCanvas : Component
{
    public int SortingOrder { get; set; } = PopupManager.DefaultSortOrder;
}
