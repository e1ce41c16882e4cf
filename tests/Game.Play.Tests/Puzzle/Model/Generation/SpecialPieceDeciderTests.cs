/*
 * Checks which piece of a set becomes a unicorn or a mystery piece, and in which round.
 * OnLevelLoaded has to run after the level's settings are changed and before the first attempt,
 * since the decider keeps the rounds of its last successes between calls. Draws come from scripted
 * sources, so a test chooses whether a probability is met. Three plates are shared by the tests:
 * plate 0 with one type, plate 1 with two, plate 2 empty.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

public class SpecialPieceDeciderTests
{
    private readonly GenerationWorkspace _workspace = new();
    private readonly SpecialPieceDecider _specials;
    private readonly PuzzleLevelData _level = TestLevels.Sound();

    public SpecialPieceDeciderTests()
    {
        _specials = new SpecialPieceDecider(_workspace);
        _workspace.AllowedTypes.AddRange([PizzaType.Pepperoni, PizzaType.Mushroom]);
        _workspace.SimulatedPlatesForType.AddRange(Plates("1.....", "12....", "......"));
    }

    private void SetUp(params GeneratedSimulationPiece[] pieces)
    {
        _workspace.SelectedPieces.Clear();
        _workspace.SelectedPieces.AddRange(pieces);
    }

    [Fact]
    public void ADividedUnicornWaitsForItsCooldownOfRoundsWithADividedPiece()
    {
        // The start round of 5 does not hold back a unicorn for a divided pizza, which is granted
        // below in round 2. The mixed cooldown of 100 keeps the other kind of unicorn out of the
        // test.
        _level.UnicornSliceStartRound = 5;
        _level.DividedPizzaUnicornCooldown = 2;
        _level.MixedPizzaUnicornCooldown = 100;
        _specials.OnLevelLoaded(_level);
        // Builds new pieces on each call, because a successful attempt writes the special type and
        // the topping type into them.
        GeneratedSimulationPiece[] DividedSet()
        {
            var completer = Planned(0, 1, 2);
            var part = Planned(0, 3);
            completer.IsDivided = part.IsDivided = true;
            return [Planned(2, 0), completer, part];
        }

        var early = DividedSet();
        SetUp(early);
        // One round with a divided piece is short of the cooldown of 2.
        Assert.False(_specials.TrySetPiecesAsUnicorn(_level, currentRound: 1, dividedRoundCount: 1));

        var due = DividedSet();
        SetUp(due);
        using (GameRandom.Use(new ScriptedRandomSource(ints: [0])))
            Assert.True(_specials.TrySetPiecesAsUnicorn(_level, currentRound: 2, dividedRoundCount: 2));
        Assert.Equal([SpecialType.None, SpecialType.Unicorn, SpecialType.None], due.Select(piece => piece.SpecialType));
        // Plate 0 holds pepperoni, so the other part takes the other allowed type.
        Assert.Equal((PizzaType.Mushroom, TypeDecideTechnic.UnicornDividedPiece), (due[2].Type, due[2].TypeTechnic));

        SetUp(DividedSet());
        // The success at count 2 restarted the wait: 3 - 2 = 1, still under the cooldown of 2.
        Assert.False(_specials.TrySetPiecesAsUnicorn(_level, currentRound: 3, dividedRoundCount: 3));
    }

    [Fact]
    public void AMixedUnicornNeedsTheDrawAMixedPlateAndNoCompletionThere()
    {
        _level.UnicornSliceStartRound = 0;
        _level.MixedPizzaUnicornCooldown = 2;
        _level.MixedPizzaUnicornProbability = 0.5f;
        _specials.OnLevelLoaded(_level);
        var completesMixed = Planned(1, 2, 3);
        // Marks the piece as the one that completes plate 1, the mixed plate.
        completesMixed.FilledPizzaIndex = 1;
        var onMixed = Planned(1, 2);
        var onSingleType = Planned(0, 1);

        SetUp(onSingleType, onMixed);
        // 0.6 is above the probability of 0.5, so the draw fails although a piece lies on the
        // mixed plate.
        using (GameRandom.Use(new ScriptedRandomSource(floats: [0.6f])))
            Assert.False(_specials.TrySetPiecesAsUnicorn(_level, currentRound: 2, dividedRoundCount: 0));

        SetUp(onSingleType, onMixed, completesMixed);
        // A draw equal to the probability passes, as the next attempt shows, so this refusal comes
        // from the completion of plate 1 alone.
        using (GameRandom.Use(new ScriptedRandomSource(floats: [0.5f])))
            Assert.False(_specials.TrySetPiecesAsUnicorn(_level, currentRound: 3, dividedRoundCount: 0));

        // The failed draws kept the mark at round 2, so round 3 tries again; the next is due at round 5.
        SetUp(onSingleType, onMixed);
        using (GameRandom.Use(new ScriptedRandomSource(floats: [0.5f])))
            Assert.True(_specials.TrySetPiecesAsUnicorn(_level, currentRound: 3, dividedRoundCount: 0));
        Assert.Equal(SpecialType.Unicorn, onMixed.SpecialType);
        // The unicorn of round 3 moved the mark: 4 - 3 = 1 is less than the cooldown of 2, so no
        // draw is scripted here.
        SetUp(Planned(1, 4));
        Assert.False(_specials.TrySetPiecesAsUnicorn(_level, currentRound: 4, dividedRoundCount: 0));
    }

    /// <summary>
    /// Piece 1 completes a plate and piece 2 was shaped by MinFitCount, so those techniques pick
    /// them. Neither mark answers to BlockedSlice, and the same scripted numbers then end on the
    /// plain piece 0.
    /// </summary>
    [Theory]
    [InlineData(ShapeGenerationTechnic.CompletePizza, 1)]
    [InlineData(ShapeGenerationTechnic.MinFitCount, 2)]
    [InlineData(ShapeGenerationTechnic.BlockedSlice, 0)]
    public void AMysteryGoesToThePieceTheTechniquePicks(ShapeGenerationTechnic technic, int expected)
    {
        _level.MysterySliceStartRound = 1;
        _level.MysterySliceProbability = 0.5f;
        // The cooldown does not delay the first mystery, which may come in the start round itself.
        _level.MysterySliceCooldown = 3;
        _specials.OnLevelLoaded(_level);
        _workspace.SelectedTechnic = technic;
        var completer = Piece(1);
        completer.FilledPizzaIndex = 0;
        var minFit = Piece(2);
        minFit.ShapeTechnic = ShapeGenerationTechnic.MinFitCount;
        SetUp(Piece(0), completer, minFit);

        using (GameRandom.Use(new ScriptedRandomSource(ints: [2, 1], floats: [0.5f])))
            _specials.TrySetOnePieceMystery(_level, currentRound: 1);

        Assert.Equal(expected, _workspace.SelectedPieces.FindIndex(piece => piece.SpecialType == SpecialType.Mystery));
        Assert.Equal(TypeDecideTechnic.Random, _workspace.SelectedPieces[expected].TypeTechnic);
    }

    [Fact]
    public void AMissedMysteryDrawLeavesTheCooldownWhereItWas()
    {
        _level.MysterySliceStartRound = 0;
        _level.MysterySliceProbability = 0.5f;
        _level.MysterySliceCooldown = 3;
        _specials.OnLevelLoaded(_level);
        SetUp(Piece(0));

        // The floats are used in turn: 0.9 misses the probability of 0.5, and both 0.1 values
        // would pass it.
        using (GameRandom.Use(new ScriptedRandomSource(ints: [0], floats: [0.9f, 0.1f, 0.1f])))
        {
            _specials.TrySetOnePieceMystery(_level, currentRound: 0);
            Assert.False(_workspace.SelectedPieces[0].IsSpecial);
            // If the miss in round 0 had started the cooldown of 3, round 1 would be refused.
            _specials.TrySetOnePieceMystery(_level, currentRound: 1);
            Assert.True(_workspace.SelectedPieces[0].IsSpecial);

            SetUp(Piece(0));
            // Two rounds have passed since the mystery of round 1, fewer than 3. The scripted draw
            // would pass, so the cooldown alone explains the refusal.
            _specials.TrySetOnePieceMystery(_level, currentRound: 3);
            Assert.False(_workspace.SelectedPieces[0].IsSpecial);
        }
    }
}
