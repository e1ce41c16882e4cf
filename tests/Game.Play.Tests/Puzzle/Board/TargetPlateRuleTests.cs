using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Puzzle.Board;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

/// <summary>
/// The piece in slot 0 carries one row of ten probes, a tenth of the piece each, so a drag sets exact
/// shares over the plates: plate 0 (top left) with plate 1 to its right and plate 2 below it.
/// </summary>
public sealed class TargetPlateRuleTests : IDisposable
{
    private const float Spacing = 0.1f;
    private readonly BoardWorld _board = new();

    public void Dispose() => _board.Dispose();

    public static TheoryData<string, bool, float, int[], int?> Cases => new()
    {
        // Case, row runs across (else down), where the row's first probe goes, shares by plate, plate named.
        { "a tenth over one plate, nothing elsewhere", true, -3.15f, [1, 0, 0], null },
        { "two tenths over one plate, nothing elsewhere", true, -3.05f, [2, 0, 0], 0 },
        { "a tenth over each of two plates", true, -0.45f, [1, 1, 0], null },
        { "four tenths over each of two plates", false, 1.88f, [4, 0, 4], null },
        { "a lead of exactly a tenth", false, 1.93f, [5, 0, 4], null },
        { "a lead of three tenths", false, 2.02f, [6, 0, 3], 0 },
        { "most of the piece below the gap", false, 1.63f, [2, 0, 7], 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADropNamesThePlateAheadByMoreThanATenth(string name, bool across, float firstProbe, int[] tenths, int? named)
    {
        for (var id = 0; id < 3; id++)
            _board.SetPlate(id, Plate("......"));
        _board.Deal([0], [2], [3, 4]);
        var piece = _board.PickUp(0);
        GiveRowOfProbes(piece, across);
        var plate0 = _board.Plate(0).Transform.Position;
        _board.DragModelTo(piece, across ? plate0 with { X = firstProbe } : plate0 with { Y = firstProbe });

        Assert.Equal([.. tenths.Select(t => t / 10f), 0f, 0f, 0f], piece.PlacementShares.ToArray());
        Assert.Equal(named.HasValue, _board.Plates.Plates.Exists(plate => plate.IsHighlighted));
        _board.Release();
        _board.Settle();

        var expected = Enumerable.Range(0, 3).Select(id => id == named ? "1....." : "......");
        Assert.True(expected.SequenceEqual(Enumerable.Range(0, 3).Select(id => Describe(_board.Plate(id).PizzaPlateData))), name);
        Assert.Equal(!named.HasValue, piece.IsOnTray);
    }

    private static void GiveRowOfProbes(GeneratedPizzaPiece piece, bool across)
    {
        var probes = new List<Transform>();
        for (var i = 0; i < 10; i++)
        {
            var probe = new GameObject($"RowProbe{i}", piece.ModelParent);
            probe.Transform.LocalPosition = across ? new Vector3(i * Spacing, 0f, 0f) : new Vector3(0f, -i * Spacing, 0f);
            probes.Add(probe.Transform);
        }
        piece.RayPoints.Clear();
        piece.RayPoints.Add(new RaycastPoints(0, probes));
    }
}
