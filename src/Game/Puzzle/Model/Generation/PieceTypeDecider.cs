using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>
/// Gives every piece of a finished set its pizza type, steering play towards the targets: pieces tend to
/// take their plate's type, types whose target is met are converted away, and every set carries pieces
/// of a type still needed.
/// </summary>
internal sealed class PieceTypeDecider(GenerationWorkspace workspace, IPuzzleTargetProgress targets)
{
    private const int ProtectorMixedPlateCount = 4;
    private const int FirstRoundTypeCount = 3;

    private List<GeneratedSimulationPiece> Selected => workspace.SelectedPieces;

    private List<PizzaType> Allowed => workspace.AllowedTypes;

    private PieceGenerationConfig Config => workspace.Config;

    /// <summary>
    /// Types after round 0, piece by piece in the set's order; each piece is then put on its plate, so later
    /// pieces see the plate types that earlier ones make.
    /// </summary>
    public void DecideToTypes()
    {
        foreach (var piece in Selected)
        {
            if (piece.TypeTechnic == TypeDecideTechnic.UnicornDividedPiece)
                continue;
            DecideType(piece);
            if (piece.PlacedPizzaIndex != GeneratedSimulationPiece.NoPlate)
                PizzaPieceSimulationExtension.TryPiecePlaceForPizza(
                    workspace.SimulatedPlatesForType[piece.PlacedPizzaIndex], piece, piece.PlacedPizzaIndex);
        }
    }

    /// <summary>Moves pieces of types whose target is met, by chance, to a type still needed.</summary>
    public void TryConvertToNonCompletedType()
    {
        var met = Allowed.FindAll(type => targets.GetMissingAmount(type) <= 0);
        if (met.Count == 0)
            return;
        var rest = Allowed.FindAll(type => !met.Contains(type));
        foreach (var piece in Selected)
        {
            if (piece.SpecialType == SpecialType.Unicorn || piece.TypeTechnic == TypeDecideTechnic.UnicornDividedPiece
                || !met.Contains(piece.Type))
                continue;
            if (GameRandom.Value > Config.ConvertToNonCompleteTypeProbability)
                continue;
            if (rest.Count == 1)
            {
                piece.Type = rest[0];
                piece.TypeTechnic = TypeDecideTechnic.MostNeeded;
            }
            else if (rest.Count == 2)
            {
                piece.TypeTechnic = TypeDecideTechnic.MostNeeded;
                var takesMostNeeded = GameRandom.Value <= Config.ConvertToMostNeededTypeProbability;
                var mostNeeded = targets.GetMostNeededPizzaType();
                piece.Type = takesMostNeeded ? mostNeeded : PuzzleExtensions.GetRandomPizzaTypeExceptOne(rest, mostNeeded);
            }
        }
    }

    /// <summary>Makes sure the set holds at least <c>MinTargetSliceCount</c> ordinary pieces of a type still needed.</summary>
    public void AssureSetContainsTargetType(PuzzleLevelData level)
    {
        if (level.AllowedTypeWithPizzaCount.Count == level.Targets.Count)
            return;
        var needed = targets.GetNotCompletedPizzaTypes();
        var count = Selected.Count(piece => !piece.IsSpecial && needed.Contains(piece.Type));
        foreach (var piece in Selected)
        {
            if (count >= Config.MinTargetSliceCount)
                return;
            if (piece.TypeTechnic == TypeDecideTechnic.UnicornDividedPiece || piece.IsSpecial || needed.Contains(piece.Type))
                continue;
            // A level without targets has no needed type to draw; its first allowed type stands in.
            piece.Type = needed.Count == 0 ? Allowed[0] : needed[GameRandom.Range(0, needed.Count)];
            count++;
        }
    }

    /// <summary>Round 0: the target types first, then the other allowed types, shuffled over the set.</summary>
    public void SetTypesForFirstRound(PuzzleLevelData level)
    {
        var types = level.Targets.Select(target => target.Type).Where(Allowed.Contains).ToList();
        types.AddRange(Allowed.Where(type => !types.Contains(type)));
        while (types.Count < FirstRoundTypeCount)
            types.Add(RandomAllowedType());
        types.Shuffle();
        for (var i = 0; i < Selected.Count; i++)
        {
            Selected[i].Type = types[i];
            Selected[i].TypeTechnic = TypeDecideTechnic.FirstRound;
        }
    }

    /// <summary>Active when no plate is empty and exactly four plates hold mixed pizzas.</summary>
    public bool IsPizzaProtectorActive()
    {
        var mixed = 0;
        foreach (var plate in workspace.SimulatedPlatesForType)
        {
            var type = plate.GetPizzaType();
            if (type == PizzaType.Empty)
                return false;
            if (type == PizzaType.Mixed)
                mixed++;
        }
        return mixed == ProtectorMixedPlateCount;
    }

    private void DecideType(GeneratedSimulationPiece piece)
    {
        var protector = IsPizzaProtectorActive();
        var sameTypeTable = protector ? Config.SameTypeProbabilitiesForProtector : Config.SameTypeProbabilities;
        if (piece.IsSpecial)
        {
            piece.Type = RandomAllowedType();
            piece.TypeTechnic = TypeDecideTechnic.NotDecided;
        }
        else if (piece.PlacedPizzaIndex == GeneratedSimulationPiece.NoPlate)
        {
            var mostNeeded = targets.GetMostNeededPizzaType();
            piece.Type = Allowed.Contains(mostNeeded) ? mostNeeded : RandomAllowedType();
            piece.TypeTechnic = TypeDecideTechnic.MostNeeded;
        }
        else if (Allowed.Count == 1)
        {
            piece.Type = Allowed[0];
            piece.TypeTechnic = TypeDecideTechnic.Random;
        }
        else
        {
            var plateType = workspace.SimulatedPlatesForType[piece.PlacedPizzaIndex].GetPizzaType();
            var technic = piece.FilledPizzaIndex != GeneratedSimulationPiece.NoPlate ? ShapeGenerationTechnic.CompletePizza : piece.ShapeTechnic;
            var sameTypeChance = sameTypeTable.GetValueOrDefault(technic);
            var isSingleType = plateType is not (PizzaType.Mixed or PizzaType.Empty);
            if (isSingleType && GameRandom.Value <= sameTypeChance && Allowed.Contains(plateType))
            {
                piece.Type = plateType;
                piece.TypeTechnic = protector ? TypeDecideTechnic.SameTypeForProtector : TypeDecideTechnic.SameTypeForPlacedPizza;
            }
            else
            {
                piece.Type = PuzzleExtensions.GetRandomPizzaTypeExceptOne(Allowed, plateType);
                piece.TypeTechnic = TypeDecideTechnic.Random;
            }
        }
    }

    private PizzaType RandomAllowedType() => Allowed[GameRandom.Range(0, Allowed.Count)];
}
