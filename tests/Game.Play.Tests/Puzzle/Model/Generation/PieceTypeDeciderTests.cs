/*
 * Checks how the topping types of a planned set of pieces are chosen, from the first round's deal
 * to the later corrections towards unmet targets. A test fills the shared workspace with allowed
 * types, simulated plates and selected pieces, calls one step of the decider and reads the result
 * back from the same piece objects. Plates are written as six cells, a digit being a type number
 * and a dot an empty cell. Probabilities are set to 1 where a draw would otherwise decide the
 * outcome.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

public sealed class PieceTypeDeciderTests : IDisposable
{
    private readonly FakePuzzleLevel _level = new();
    private readonly GenerationWorkspace _workspace = new() { Config = TestLevels.Config() };
    private readonly PieceTypeDecider _types;
    /// <summary>
    /// The seeded source stays in force until Dispose ends it, so draws repeat from run to run and
    /// do not reach other tests.
    /// </summary>
    private readonly IDisposable _random = GameRandom.Use(new SystemRandomSource(new Random(3)));

    /// <summary>
    /// Built here because a field initialiser cannot read the other instance fields; the decider
    /// must share this very workspace with the helpers below.
    /// </summary>
    public PieceTypeDeciderTests() => _types = new PieceTypeDecider(_workspace, _level);

    public void Dispose() => _random.Dispose();

    private void Allow(params PizzaType[] types)
    {
        _workspace.AllowedTypes.Clear();
        _workspace.AllowedTypes.AddRange(types);
    }

    /// <summary>
    /// Returns the workspace's own list, so assertions on it see what the decider wrote to the
    /// pieces.
    /// </summary>
    private List<GeneratedSimulationPiece> Set(params GeneratedSimulationPiece[] pieces)
    {
        _workspace.SelectedPieces.Clear();
        _workspace.SelectedPieces.AddRange(pieces);
        return _workspace.SelectedPieces;
    }

    /// <summary>
    /// The first row has four two-type plates and no empty one. The others break one condition
    /// each: five mixed plates, an empty plate, and only three mixed plates.
    /// </summary>
    [Theory]
    [InlineData(true, "12....", "12....", "13....", "24....", "1.....", "2.....")]
    [InlineData(false, "12....", "12....", "13....", "24....", "12....", "2.....")]
    [InlineData(false, "12....", "12....", "13....", "24....", "1.....", "......")]
    [InlineData(false, "12....", "12....", "13....", "1.....", "1.....", "2.....")]
    public void TheProtectorNeedsExactlyFourMixedPlatesAndNoEmptyOne(bool active, params string[] plates)
    {
        _workspace.SimulatedPlatesForType.AddRange(Plates(plates));
        Assert.Equal(active, _types.IsPizzaProtectorActive());
    }

    [Fact]
    public void WithOneAllowedTypeEveryPlannedPieceTakesIt()
    {
        Allow(PizzaType.Pepperoni);
        // The plates hold mushroom, a mix and nothing, so a piece that followed its plate could
        // end up with another type or technique.
        _workspace.SimulatedPlatesForType.AddRange(Plates("2.....", "12....", "......"));
        var pieces = Set(Planned(0, 1), Planned(1, 2), Planned(2, 0));

        _types.DecideToTypes();

        Assert.All(pieces, piece => Assert.Equal((PizzaType.Pepperoni, TypeDecideTechnic.Random), (piece.Type, piece.TypeTechnic)));
    }

    [Fact]
    public void APieceTakesItsPlatesTypeOnTheDrawAndLaterPiecesSeeIt()
    {
        Allow(PizzaType.Pepperoni, PizzaType.Mushroom);
        _workspace.SimulatedPlatesForType.AddRange(Plates("1.....", "......"));
        // RandomFit is the technique a new piece starts with, so a probability of 1 here makes the
        // draw succeed for these pieces.
        _workspace.Config.SameTypeProbabilities[ShapeGenerationTechnic.RandomFit] = 1f;
        // The first argument is the plate and the rest are cells: one piece goes to the pepperoni
        // plate, then two go to the empty one.
        var pieces = Set(Planned(0, 1), Planned(1, 0), Planned(1, 1));

        _types.DecideToTypes();

        Assert.Equal((PizzaType.Pepperoni, TypeDecideTechnic.SameTypeForPlacedPizza), (pieces[0].Type, pieces[0].TypeTechnic));
        // The empty plate gives no type to follow, so the second piece is random; the third follows it.
        Assert.Equal(TypeDecideTechnic.Random, pieces[1].TypeTechnic);
        // The third piece can only follow a type on plate 1 if the second piece's choice was
        // already put on the simulated plate.
        Assert.Equal((pieces[1].Type, TypeDecideTechnic.SameTypeForPlacedPizza), (pieces[2].Type, pieces[2].TypeTechnic));
    }

    [Fact]
    public void APieceOfAMetTargetTurnsToTheOnlyTypeStillNeeded()
    {
        Allow(PizzaType.Pepperoni, PizzaType.Mushroom);
        _level.SetCompleted(PizzaType.Pepperoni, 2);
        _workspace.Config.ConvertToNonCompleteTypeProbability = 1f;
        // Both pieces start as pepperoni, whose target is met; only the plain one may turn to
        // mushroom, as the unicorn must keep its type.
        var pieces = Set(Piece(0), Piece(1));
        pieces[0].Type = PizzaType.Pepperoni;
        pieces[1].Type = PizzaType.Pepperoni;
        pieces[1].SpecialType = SpecialType.Unicorn;

        _types.TryConvertToNonCompletedType();

        Assert.Equal((PizzaType.Mushroom, TypeDecideTechnic.MostNeeded), (pieces[0].Type, pieces[0].TypeTechnic));
        Assert.Equal(PizzaType.Pepperoni, pieces[1].Type);
    }

    [Fact]
    public void TheSetIsGivenTargetTypesOnlyWhenSomeAllowedTypeHasNoTarget()
    {
        Allow(PizzaType.Pepperoni, PizzaType.Mushroom);
        _workspace.Config.MinTargetSliceCount = 2;
        var pieces = Set(Piece(0), Piece(1), Piece(2));
        pieces.ForEach(piece => piece.Type = PizzaType.Mushroom);
        // Both allowed types have a target here, so the set stays all mushroom even though the
        // single mushroom wanted is already completed.
        _level.LevelData.Targets = [new PizzaTarget { Type = PizzaType.Pepperoni, Count = 2 }, new PizzaTarget { Type = PizzaType.Mushroom, Count = 1 }];
        _level.SetCompleted(PizzaType.Mushroom, 1);

        _types.AssureSetContainsTargetType(_level.LevelData);
        Assert.All(pieces, piece => Assert.Equal(PizzaType.Mushroom, piece.Type));

        // Mushroom is now allowed without being a target, so the step acts: it changes just enough
        // pieces to reach the minimum of 2 and leaves the third alone.
        _level.LevelData.Targets.RemoveAt(1);
        _types.AssureSetContainsTargetType(_level.LevelData);
        Assert.Equal([PizzaType.Pepperoni, PizzaType.Pepperoni, PizzaType.Mushroom], pieces.Select(piece => piece.Type));
    }

    /// <summary>
    /// Each row gives targets, allowed types and the expected deal. In the second, pepperoni is
    /// targeted twice and so is dealt twice, and mushroom fills the last place.
    /// </summary>
    public static TheoryData<PizzaType[], PizzaType[], PizzaType[]> FirstRounds => new()
    {
        { [PizzaType.Pesto], [PizzaType.Pesto], [PizzaType.Pesto, PizzaType.Pesto, PizzaType.Pesto] },
        { [PizzaType.Pepperoni, PizzaType.Pepperoni], [PizzaType.Pepperoni, PizzaType.Mushroom], [PizzaType.Pepperoni, PizzaType.Pepperoni, PizzaType.Mushroom] },
        { [PizzaType.Marinara], [PizzaType.Pepperoni, PizzaType.Mushroom, PizzaType.Marinara, PizzaType.Pesto], [] },
    };

    /// <summary>An empty expectation stands for "three different types".</summary>
    [Theory]
    [MemberData(nameof(FirstRounds))]
    public void TheFirstRoundDealsTargetTypesThenOtherAllowedTypes(PizzaType[] targets, PizzaType[] allowed, PizzaType[] expected)
    {
        Allow(allowed);
        _level.LevelData.Targets = [.. targets.Select(type => new PizzaTarget { Type = type, Count = 1 })];
        var pieces = Set(Piece(0), Piece(1), Piece(2));

        _types.SetTypesForFirstRound(_level.LevelData);

        // Both sides are sorted, because the test fixes which types are dealt and not which piece
        // gets which.
        var types = pieces.Select(piece => piece.Type).Order().ToList();
        if (expected.Length == 0)
            Assert.Equal(3, types.Distinct().Count());
        else
            Assert.Equal(expected.Order(), types);
        Assert.All(pieces, piece => Assert.Equal(TypeDecideTechnic.FirstRound, piece.TypeTechnic));
    }
}
