using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>Raises a fixed set of sprites by a fixed amount of sorting order, and puts them back; the orders are saved once, at the first call.</summary>
public sealed class SortOrderIncreaser : Component
{
    private readonly List<int> _defaultOrders = [];

    public int IncreaseAmount { get; set; }

    public List<SpriteRenderer> SpritesToIncrease { get; } = [];

    public void IncreaseSortOrder() => SetOrders(IncreaseAmount);

    public void ResetSortOrder() => SetOrders(0);

    private void SetOrders(int amount)
    {
        if (_defaultOrders.Count == 0)
            _defaultOrders.AddRange(SpritesToIncrease.Select(sprite => sprite.SortingOrder));
        for (var index = 0; index < SpritesToIncrease.Count && index < _defaultOrders.Count; index++)
            SpritesToIncrease[index].SortingOrder = _defaultOrders[index] + amount;
    }
}
