/*
 * Checks the rules of a single plate: what fits, what completes it, how stones and locks are hit,
 * which pizza type it counts as, and how it is copied. A plate holds a list of slices and a list
 * of obstacles, and both decide which cells are free. Placing calls come as a CanX query and a
 * TryX action that returns false when the move is not possible. Stones react to pieces placed
 * beside them and locks to completed pizzas, and an obstacle whose count runs out is taken off its
 * plate. Plates are built from text and compared as text through Describe.
 */
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

public class PizzaPlateDataTests
{
    /// <summary>
    /// A stone blocks its own cell and leaves the others open, whereas a lock or a disabled plate
    /// refuses the whole plate. The empty cell list shows the difference: it fits an open plate but
    /// not a locked one.
    /// </summary>
    [Theory]
    [InlineData("......", new int[0], true)]
    [InlineData("......", new[] { 0, 1, 2 }, true)]
    [InlineData("11....", new[] { 1, 2 }, false)]
    [InlineData("11....", new[] { 2, 3 }, true)]
    [InlineData(".....b", new[] { 5 }, false)]
    [InlineData(".....b", new[] { 3, 4 }, true)]
    [InlineData("......L2x1", new int[0], false)]
    [InlineData("......L2x1", new[] { 0 }, false)]
    [InlineData("......-", new[] { 0 }, false)]
    [InlineData("1b1b1b", new[] { 0 }, false)]
    public void FitFollowsSlicesStonesLocksAndDisabling(string plate, int[] cells, bool fits) =>
        Assert.Equal(fits, Plate(plate).CanFitThisPizza(cells));

    /// <summary>
    /// Completion takes six slices, so a stone cannot stand in for one: on 111b.. cell 3 is
    /// blocked, and on b..... three cells make three slices. Locked plates refuse even when the
    /// last cell would match.
    /// </summary>
    [Theory]
    [InlineData("111...", new[] { 3, 4, 5 }, true)]
    [InlineData("111...", new[] { 3, 4 }, false)]
    [InlineData("111b..", new[] { 3, 4, 5 }, false)]
    [InlineData("11111.", new[] { 5 }, true)]
    [InlineData("11111.L1x1", new[] { 5 }, false)]
    [InlineData("b.....", new[] { 1, 2, 3 }, false)]
    public void CompletionNeedsTheSixthSlice(string plate, int[] cells, bool completes) =>
        Assert.Equal(completes, Plate(plate).CanCompleteThisPizza(Piece(cells)));

    [Fact]
    public void FitAddsTheSlicesInCellOrderAndCompletionEmptiesThePlate()
    {
        var plate = Plate("2.....");
        var piece = Piece(3, 1);
        piece.Type = PizzaType.Pesto;
        Assert.True(plate.TryFitPizza(piece));
        // Slices are appended in the order of the piece's cells, 3 before 1, and are not sorted.
        // That order matters later, since it settles ties between dominant types.
        Assert.Equal([(PizzaType.Mushroom, 0), (PizzaType.Pesto, 3), (PizzaType.Pesto, 1)],
            plate.Slices.Select(slice => (slice.Type, slice.Index)));
        // Cell 1 is already taken by the first piece, so the second fit is refused.
        Assert.False(plate.TryFitPizza(Piece(1)));

        var completer = Piece(2, 4, 5);
        // Cells 2, 4 and 5 join 0, 3 and 1 to make six. The index 4 is what the caller passes for
        // this plate, and it is stored on the piece.
        Assert.True(plate.TryCompletePizza(completer, 4));
        Assert.Equal(4, completer.FilledPizzaIndex);
        Assert.Empty(plate.Slices);
    }

    [Fact]
    public void CompletionLeavesObstaclesAndNoLockIsHit()
    {
        var plate = Plate("11111.");
        var other = Plate("......L1x1");
        // The call gets one plate and works on that alone. A lock elsewhere is hit through a
        // separate call, TryHitWithCompletedPizza.
        Assert.True(plate.TryCompletePizza(Piece(5), 0));
        Assert.Equal("......", Describe(plate));
        Assert.Equal("......L1x1", Describe(other));
    }

    /// <summary>
    /// Adjacency wraps round the plate, so a stone in cell 5 is touched from 4 and 0, and one in
    /// cell 0 from 1 and 5. One touching cell of the piece is enough.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 4 }, true)]
    [InlineData(5, new[] { 0 }, true)]
    [InlineData(5, new[] { 3, 4 }, true)]
    [InlineData(5, new[] { 0, 1 }, true)]
    [InlineData(5, new[] { 2, 3 }, false)]
    [InlineData(0, new[] { 1 }, true)]
    [InlineData(0, new[] { 5 }, true)]
    [InlineData(0, new[] { 2, 4 }, false)]
    public void StonesAreHitByAdjacentCells(int stoneCell, int[] cells, bool hits)
    {
        var stone = new StoneObstacle(new ObstacleData { Type = ObstacleType.Stone, Id = stoneCell, HitCount = 1 });
        Assert.Equal(hits, stone.CanHitWithPiece(Breaker(cells)));
        // The same cells without the right to break stones hit nothing, however close they are.
        Assert.False(stone.CanHitWithPiece(Piece(cells)));
    }

    [Fact]
    public void APieceHitsOnlyTheLastStoneItCanReach()
    {
        var plate = Plate("c.c...");
        var piece = Breaker(1);
        Assert.True(plate.TryHitObstacleWithPiece(piece));
        // Cell 1 touches the stones in 0 and 2, each with two hits left. Just the one in cell 2
        // drops from c to b, and its cell is the one recorded on the piece.
        Assert.Equal("c0b...", Describe(plate));
        Assert.Equal([2], piece.HitStoneSliceIndexes);
    }

    /// <summary>
    /// The letters count hits left: a is 0, b is 1, c is 2. A stone already at 0 stays until a hit
    /// comes and then goes like one at 1. A miss also leaves the piece off the plate, even when its
    /// cell is free, as with cell 2.
    /// </summary>
    [Theory]
    [InlineData("b.....", new[] { 1 }, true, ".0....")]
    [InlineData("a.....", new[] { 1 }, true, ".0....")]
    [InlineData("c.....", new[] { 1 }, true, "b0....")]
    [InlineData("b.....", new[] { 2 }, false, "b.....")]
    [InlineData("b.....", new[] { 0 }, false, "b.....")]
    public void StoneHitsLowerTheCountAndFreeTheCellAtZero(string before, int[] cells, bool hit, string after)
    {
        var plate = Plate(before);
        Assert.Equal(hit, plate.TryHitObstacleWithPiece(Breaker(cells)));
        Assert.Equal(after, Describe(plate));
    }

    [Fact]
    public void APieceThatMayNotHitStonesLeavesThemAlone()
    {
        var plate = Plate("b.....");
        var piece = Piece(1);
        Assert.False(plate.TryHitObstacleWithPiece(piece));
        Assert.Equal("b.....", Describe(plate));
        Assert.Empty(piece.HitStoneSliceIndexes);
    }

    [Fact]
    public void ALockOpensAfterItsCountOfSingleTypePizzas()
    {
        // L2x2 is a lock for type 2, Mushroom, that needs two hits.
        var locked = Plate("......L2x2");
        var theLock = locked.Obstacles.OfType<LockObstacle>().Single();
        var mixedWithMushroom = Plate("221111");
        var mushroom = Plate("222222");

        // Two mushroom slices among pepperoni do not count, and neither does a piece, even one
        // that may break stones. The count stays at 2 until a pizza made wholly of mushroom comes.
        Assert.False(theLock.TryHitWithCompletedPizza(mixedWithMushroom, locked));
        Assert.False(theLock.TryHitWithPiece(Breaker(0), locked));
        Assert.True(theLock.TryHitWithCompletedPizza(mushroom, locked));
        Assert.Equal("......L2x1", Describe(locked));
        Assert.True(theLock.TryHitWithCompletedPizza(mushroom, locked));
        Assert.Equal("......", Describe(locked));
        // The second hit brings the count to 0 and removes the lock, so the plate takes pieces
        // again.
        Assert.True(locked.CanFitThisPizza([0]));
    }

    [Fact]
    public void AMixedLockIsOpenedByAMixedPizza()
    {
        var locked = Plate("......L99x1");
        var theLock = locked.Obstacles.OfType<LockObstacle>().Single();
        Assert.True(theLock.CanHitWithCompletedPizza(Plate("121212")));
        // A lock for mixed pizzas wants at least two types and refuses a pizza of a single type.
        Assert.False(theLock.CanHitWithCompletedPizza(Plate("111111")));
    }

    [Fact]
    public void StonesIgnoreCompletedPizzas()
    {
        var plate = Plate("b.....");
        var stone = plate.Obstacles[0];
        Assert.False(stone.TryHitWithCompletedPizza(Plate("111111"), plate));
        Assert.Equal("b.....", Describe(plate));
    }

    /// <summary>
    /// Stones do not count towards the type, and an empty plate reports Empty, even as the one
    /// entry of its dominant list. On 2112.. the two types tie at two slices: the list holds both,
    /// and the single dominant type is the one added first.
    /// </summary>
    [Theory]
    [InlineData("......", PizzaType.Empty, PizzaType.Empty, new[] { PizzaType.Empty })]
    [InlineData("33.b..", PizzaType.Marinara, PizzaType.Marinara, new[] { PizzaType.Marinara })]
    [InlineData("2112..", PizzaType.Mixed, PizzaType.Mushroom, new[] { PizzaType.Mushroom, PizzaType.Pepperoni })]
    [InlineData("41.1..", PizzaType.Mixed, PizzaType.Pepperoni, new[] { PizzaType.Pepperoni })]
    public void PizzaTypes(string plate, PizzaType type, PizzaType dominant, PizzaType[] dominants)
    {
        var data = Plate(plate);
        Assert.Equal(type, data.GetPizzaType());
        Assert.Equal(dominant, data.GetPizzaDominantType());
        Assert.Equal(dominants, data.GetPizzaDominantTypes());
    }

    [Fact]
    public void DominantTypesFollowTheOrderSlicesWereAdded()
    {
        // Slices are added by hand so that list order and cell order differ. Pepperoni sits in
        // cell 0, but Mushroom was added first and wins the tie at two each.
        var plate = new PizzaPlateData();
        foreach (var (type, cell) in new[] { (PizzaType.Mushroom, 4), (PizzaType.Pepperoni, 0), (PizzaType.Pepperoni, 1), (PizzaType.Mushroom, 2) })
            plate.Slices.Add(new PizzaSlice { Type = type, Index = cell });
        Assert.Equal(PizzaType.Mushroom, plate.GetPizzaDominantType());
        Assert.Equal([PizzaType.Mushroom, PizzaType.Pepperoni], plate.GetPizzaDominantTypes());
    }

    /// <summary>
    /// The missing count is 6 minus slices minus obstacles, and a lock counts as an obstacle too:
    /// 1.....L1x1 gives 6 - 1 - 1 = 4. The peel needs something on the plate and no lock, so a lone
    /// stone is enough but an empty plate is not.
    /// </summary>
    [Theory]
    [InlineData("......", 6, false)]
    [InlineData("1.....", 5, true)]
    [InlineData("b.....", 5, true)]
    [InlineData("......L1x1", 5, false)]
    [InlineData("1.....L1x1", 4, false)]
    [InlineData("1b1b1b", 0, true)]
    public void MissingCountAndPeel(string plate, int missing, bool canPeel)
    {
        var data = Plate(plate);
        Assert.Equal(missing, data.GetMissingSliceCount());
        Assert.Equal(canPeel, data.CanUsePeelOnPlate());
    }

    [Fact]
    public void ACopySharesNothingWithItsSource()
    {
        var source = Plate("1.b...L3x2-");
        source.Age = 2.5f;
        var copy = source.GetCopy();

        Assert.Equal(Describe(source), Describe(copy));
        Assert.Equal(2.5f, copy.Age);
        Assert.NotSame(source.Slices, copy.Slices);
        Assert.NotSame(source.Obstacles, copy.Obstacles);
        Assert.All(copy.Slices.Zip(source.Slices), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.All(copy.Obstacles.Zip(source.Obstacles), pair =>
        {
            Assert.NotSame(pair.First, pair.Second);
            Assert.NotSame(pair.First.Data, pair.Second.Data);
            // The copy must keep the concrete obstacle class, because stones and locks answer hits
            // differently.
            Assert.Equal(pair.Second.GetType(), pair.First.GetType());
        });

        // Changing the copy's data objects, not just its lists, proves that the copy goes all the
        // way down.
        copy.Obstacles[0].Data.HitCount = 9;
        copy.Slices[0].Type = PizzaType.Pesto;
        Assert.Equal("1.b...L3x2-", Describe(source));
    }
}
