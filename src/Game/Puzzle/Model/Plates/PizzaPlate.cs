using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Puzzle.Model.Plates;

/// <summary>
/// One plate of the board in play: it owns the plate's state. Its slice, highlight and obstacle views
/// and the taking of dropped pieces build on this state.
/// </summary>
public sealed class PizzaPlate : Component
{
    public PizzaPlateData PizzaPlateData { get; private set; } = new();

    /// <summary>The generation round in which the plate last received a piece or was cleared.</summary>
    public int LastPieceReceivedRound { get; internal set; }

    /// <summary>Puts the plate into the given state; the plate keeps its own copy.</summary>
    public void SetPlateForState(PizzaPlateData data) => PizzaPlateData = data.GetCopy();
}
