using Newtonsoft.Json;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Puzzle.Level;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// The text form of a step list, as it goes to the clipboard and the cloud: a compact JSON array of
/// <see cref="GameState"/> with the members in their order and enumerations as numbers.
/// </summary>
public static class GameStateSteps
{
    private static readonly JsonSerializerSettings ReadSettings = new() { MaxDepth = SaveDataOptions.MaximumDepth };

    public static string ToJson(IEnumerable<GameState> steps) => JsonConvert.SerializeObject(steps);

    /// <summary>The steps of the text, each whole.</summary>
    /// <exception cref="FormatException">The text is not a step list, or a step lacks a part.</exception>
    public static List<GameState> FromJson(string text)
    {
        List<GameState>? steps;
        try
        {
            steps = JsonConvert.DeserializeObject<List<GameState>>(text, ReadSettings);
        }
        catch (JsonException failure)
        {
            throw new FormatException($"The text is not a step list: {failure.Message}", failure);
        }

        return Validated(steps ?? throw new FormatException("The text is not a step list: it is empty."));
    }

    /// <summary>The steps, once each is known to have all its parts.</summary>
    /// <exception cref="FormatException">A step, or a part of one, is missing.</exception>
    public static List<GameState> Validated(List<GameState> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i] is not { PizzaStates: { } plates, PiecesOnTray: { } pieces, Progress: { } progress }
                || plates.Exists(plate => plate?.Slices is null || plate.Obstacles is null || plate.Slices.Contains(null!) || plate.Obstacles.Contains(null!))
                || pieces.Exists(piece => piece?.SliceIndexes is null)
                || progress.Contains(null!))
                throw new FormatException($"Step {i} of the list is not whole.");
        }

        return steps;
    }
}
