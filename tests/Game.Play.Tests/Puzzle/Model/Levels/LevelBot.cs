/*
 * Plays a level without any display and reports whether this player wins it with a given seed.
 * Play sets up the random source and the board, then PlayToTheEnd alternates between emptying the
 * tray and generating the next pieces. ChooseDrop rates each fitting move by letting Score try it
 * on a copy of the plate, and Drop then carries out the chosen move on the live plate. Both go
 * through PlaceOnPlate, so a trial and a real drop share the same placement rules.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

using TrayPiece = (System.Collections.Generic.List<int> Cells, int Slot, PizzaPuzzle.Game.Puzzle.Model.PizzaType Type, PizzaPuzzle.Game.Puzzle.Model.SpecialType Special);

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

/// <summary>
/// A simple player: it plays a level on the board's real services (plates, targets, generation) and takes
/// each drop by the plate's rules (special types, slices, every neighbouring stone hit, completion, lock
/// hits, target count or time bonus). It places the piece and plate that score best now, avoiding drops
/// that leave another tray piece with nowhere to go, and spends a fixed time per piece.
/// </summary>
public sealed class LevelBot
{
    /// <summary>
    /// A 60 s level without time bonuses allows 24 drops: the 24th brings the clock to exactly 60
    /// and wins only if it completes the targets.
    /// </summary>
    public const float SecondsPerPiece = 2.5f;
    /// <summary>
    /// Bounds the loop for a level that is neither won nor lost by then; reaching the cap counts as
    /// a loss.
    /// </summary>
    private const int MaxRounds = 400;

    /// <summary>
    /// Returns true for a win. The random source stays in use for the whole game and is released
    /// after the board, since using declarations dispose in reverse order.
    /// </summary>
    public static bool Play(PuzzleLevelData level, int seed)
    {
        using var random = GameRandom.Use(new SystemRandomSource(new Random(seed)));
        using var board = new PuzzleBoardWorld();
        // The level and its clock are set before the board starts, so that loading finds them in
        // place.
        board.Level.LevelData = level;
        board.Level.PassedTime = 0;
        board.Level.RemainingTime = level.LevelTimeDuration;
        board.StartAndLoadLevel();
        return new LevelBot(board).PlayToTheEnd();
    }

    private readonly PuzzleBoardWorld _board;
    /// <summary>
    /// Simulated seconds, advanced only by placed pieces and copied to the board's level after each
    /// drop that doesn't end the game.
    /// </summary>
    private float _passed;

    private LevelBot(PuzzleBoardWorld board) => _board = board;

    private PuzzleLevelData Level => _board.Level.LevelData;

    private List<PizzaPlate> Plates => _board.PlatesService.Plates;

    /// <summary>
    /// Computed on each read, so a time bonus earned by a drop already counts in the time check
    /// that follows it.
    /// </summary>
    private float TimeLimit => Level.LevelTimeDuration + _board.Level.TimeBonusCount * PuzzleConstants.DurationBonusOnMixedPizza;

    private bool PlayToTheEnd()
    {
        for (var round = 0; round < MaxRounds; round++)
        {
            while (_board.Level.Tray.Count > 0)
            {
                // No permitted piece fits on any plate, so the game is lost even if time remains.
                if (ChooseDrop() is not { } drop)
                    return false;
                _board.Level.Tray.Remove(drop.Piece);
                Drop(drop.Piece, Plates[drop.Plate]);
                _passed += SecondsPerPiece;
                // Targets are checked before time, so a drop that finishes them exactly at the
                // limit still wins.
                if (_board.Targets.IsAllTargetsCompleted())
                    return true;
                if (_passed >= TimeLimit)
                    return false;
                _board.Level.PassedTime = _passed;
                _board.Level.RemainingTime = TimeLimit - _passed;
            }
            // The round number goes up before generation, so the new pieces are made for the round
            // in which they will be played.
            _board.PlatesService.UpdatePlateAges();
            _board.Generation.CurrentRound++;
            _board.Generation.GenerateNextSlices();
            if (_board.Level.Tray.Count == 0)
                return false;
        }
        return false;
    }

    /// <summary>
    /// Tries each permitted piece on each plate and returns null when nothing fits. The strict
    /// comparison keeps the first of equal scores: the earlier tray piece, then the lower plate
    /// index.
    /// </summary>
    private (TrayPiece Piece, int Plate)? ChooseDrop()
    {
        (TrayPiece Piece, int Plate)? best = null;
        var bestScore = float.MinValue;
        foreach (var piece in PlaceablePieces())
        {
            for (var plate = 0; plate < Plates.Count; plate++)
            {
                if (!Plates[plate].PizzaPlateData.CanFitThisPizza(piece.Cells))
                    continue;
                var score = Score(piece, plate);
                if (score > bestScore)
                    (best, bestScore) = ((piece, plate), score);
            }
        }
        return best;
    }

    /// <summary>A hand-made set may ask for its pieces in tray order, or for its first piece first.</summary>
    private IEnumerable<TrayPiece> PlaceablePieces()
    {
        var tray = _board.Level.Tray;
        // With no hand-made sets, or a round past the last one, this is null and the whole tray
        // may be played.
        var set = Level.PreDecidedGenerationSet?.PieceSets.ElementAtOrDefault(_board.Generation.CurrentRound);
        if (set is { ShouldPlacePiecesByOrder: true })
            return tray.Take(1);
        // Once the piece from slot 0 has been placed, the remaining pieces are free to go in any
        // order.
        if (set is { ShouldPlaceFirstPieceFirst: true } && tray.Exists(piece => piece.Slot == 0))
            return tray.Where(piece => piece.Slot == 0);
        return tray;
    }

    /// <summary>
    /// Higher is better. Three slices of one type on an unfinished plate give 6, plus 5 if that
    /// type is still needed; three mixed slices give -5. Completing a pizza gives 100 when its type
    /// is still needed, otherwise 30.
    /// </summary>
    private float Score(TrayPiece piece, int plateIndex)
    {
        var before = Plates[plateIndex].PizzaPlateData;
        // The copy must not share slices or stones with the live plate, because PlaceOnPlate
        // retypes slices and hits stones.
        var after = before.GetCopy();
        var type = PlaceOnPlate(piece, after);
        var score = 0f;
        if (after.Slices.Count == PuzzleConstants.PizzaSize)
        {
            var completed = after.GetPizzaType();
            score += completed != PizzaType.Mixed && _board.Targets.GetMissingAmount(completed) > 0 ? 100 : 30;
            // Empties the trial plate so that the stranding check below sees the room a completed
            // pizza frees.
            after.Slices.Clear();
        }
        else
        {
            var afterType = after.GetPizzaType();
            score += afterType == PizzaType.Mixed ? -8 + after.Slices.Count : 2 * after.Slices.Count;
            if (afterType != PizzaType.Mixed && _board.Targets.GetMissingAmount(afterType) > 0)
                score += 5;
        }
        // Twelve points for each stone the drop removes; the next line adds six for each cell of
        // the piece that touches a stone, so wearing stones down also pays.
        score += 12 * (before.Obstacles.Count(obstacle => obstacle is StoneObstacle) - after.Obstacles.Count(obstacle => obstacle is StoneObstacle));
        score += 6 * piece.Cells.Count(cell => before.Obstacles.OfType<StoneObstacle>().Any(stone => PuzzleExtensions.HasAdjacentSlice([cell], stone.Cell)));
        if (type == PizzaType.Empty)
            score -= 1;
        // Outweighs the 100 points for a needed pizza, yet leaves the drop available when every
        // choice strands a piece.
        if (LeavesAPieceStranded(piece, plateIndex, after))
            score -= 200;
        return score;
    }

    /// <summary>
    /// Swaps the trial plate in for the live one and tests each other tray piece on its own, so two
    /// pieces competing for the same last gap are not detected. Tuple comparison treats Cells by
    /// reference, which keeps two pieces of equal shape apart when each has its own list.
    /// </summary>
    private bool LeavesAPieceStranded(TrayPiece placed, int plateIndex, PizzaPlateData after) =>
        _board.Level.Tray.Where(piece => piece != placed).Any(piece =>
            !Plates.Select((plate, index) => index == plateIndex ? after : plate.PizzaPlateData).Any(plate => plate.CanFitThisPizza(piece.Cells)));

    /// <summary>The plate's drop rules: the special type first, then the slices, then every stone beside the piece.</summary>
    private PizzaType PlaceOnPlate(TrayPiece piece, PizzaPlateData plate)
    {
        var type = piece.Type;
        if (piece.Special == SpecialType.Unicorn)
        {
            // Decided before the piece's slices are added, so the type depends on what was already
            // on the plate; the existing slices are then retyped to match.
            type = UnicornType(plate);
            foreach (var slice in plate.Slices)
                slice.Type = type;
        }
        foreach (var cell in piece.Cells)
            plate.Slices.Add(new PizzaSlice { Type = type, Index = cell });
        var hitter = new GeneratedSimulationPiece { Slices = [.. piece.Cells], CanHitStoneObstacle = true };
        // Counts down so that the index stays valid when a hit takes a stone out of the list.
        for (var i = plate.Obstacles.Count - 1; i >= 0; i--)
        {
            if (plate.Obstacles[i] is StoneObstacle stone)
                stone.TryHitWithPiece(hitter, plate);
        }
        return type;
    }

    private void Drop(TrayPiece piece, PizzaPlate plate)
    {
        var data = plate.PizzaPlateData;
        plate.LastPieceReceivedRound = _board.Generation.CurrentRound;
        // A mystery piece takes the plate's type only if the round allows it, the plate holds a
        // single type and the roll succeeds. The conditions short-circuit, so a random number is
        // drawn only after the others hold. Score does not foresee this change.
        if (piece.Special == SpecialType.Mystery && !Level.ShouldDisableMysteryDecision(_board.Generation.CurrentRound)
            && data.GetPizzaType() is not (PizzaType.Mixed or PizzaType.Empty) and var plateType
            && GameRandom.Value <= PuzzleConstants.MysteryPieceSameColorProbability)
            piece = piece with { Type = plateType };
        PlaceOnPlate(piece, data);
        if (data.Slices.Count != PuzzleConstants.PizzaSize)
            return;
        // Obstacles and targets are handled while the slices are still on the plate; clearing
        // first would leave an empty pizza to count.
        _board.PlatesService.HitObstaclesWithCompletedPizza(data);
        _board.Targets.OnPizzaFill(plate);
        data.Slices.Clear();
        data.Obstacles.RemoveAll(obstacle => obstacle is StoneObstacle);
    }

    /// <summary>
    /// A single dominant type wins, or the most needed type if the plate is empty. In a tie the
    /// most needed type is preferred, then a random one with an open target, then the first. If
    /// Pesto and Mushroom tie, Pepperoni is most needed and only Mushroom of the two is open, the
    /// result is Mushroom. The dominant list must not be empty.
    /// </summary>
    private PizzaType UnicornType(PizzaPlateData plate)
    {
        var dominant = plate.GetPizzaDominantTypes();
        var needed = _board.Targets.GetMostNeededPizzaType();
        if (dominant.Count > 1)
        {
            if (dominant.Contains(needed))
                return needed;
            var open = dominant.Where(_board.Targets.GetNotCompletedPizzaTypes().Contains).ToList();
            if (open.Count > 0)
            {
                // Scoring can reach this draw too, so rating moves also advances the seeded random
                // sequence.
                var picked = open[GameRandom.Range(0, open.Count)];
                return picked == PizzaType.Empty ? needed : picked;
            }
        }
        return dominant[0] == PizzaType.Empty ? needed : dominant[0];
    }
}
