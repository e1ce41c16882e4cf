using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// Lifts drawings of the level screen above its fade panel, keeping their order among each other, and puts them
/// back on the layers and at the orders they had.
/// </summary>
/// <param name="orderOffset">What the lift adds to a drawing's order.</param>
public sealed class SortingLift(int orderOffset = SortingLift.FrontOrderOffset)
{
    /// <summary>Above the fade panel, under the tutorial's hands and texts.</summary>
    public const int FrontOrderOffset = 400;

    /// <summary>Above the dim of the lost level's popups too, which covers the tutorial's hands and texts.</summary>
    public const int OverPopupDimOrderOffset = 1000;

    private readonly List<(ISortedDrawing Drawing, int Layer, int Order)> _back = [];

    public bool IsLifted => _back.Count > 0;

    /// <summary>Lifts every drawing of <paramref name="root"/> and its children.</summary>
    public void Lift(GameObject root) => Lift(root.GetComponentsInChildren<ISortedDrawing>(includeInactive: true));

    /// <summary>Lifts the drawings; a second lift before <see cref="PutBack"/> changes nothing.</summary>
    public void Lift(IEnumerable<ISortedDrawing> drawings)
    {
        if (IsLifted)
            return;
        foreach (var drawing in drawings)
        {
            _back.Add((drawing, drawing.SortingLayerIndex, drawing.SortingOrder));
            drawing.SortingLayerIndex = LevelCanvas.SortingLayerIndex;
            drawing.SortingOrder += orderOffset;
        }
    }

    public void PutBack()
    {
        foreach (var (drawing, layer, order) in _back)
        {
            if (drawing is Component { IsDestroyed: true })
                continue;
            (drawing.SortingLayerIndex, drawing.SortingOrder) = (layer, order);
        }
        _back.Clear();
    }
}
