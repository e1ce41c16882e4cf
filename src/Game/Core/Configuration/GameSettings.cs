using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Game.Core.Configuration;

/// <summary>
/// The settings that ship with the game: a flat JSON object of texts in "game-settings.json" next to
/// the program, read once at start.
/// </summary>
public static class GameSettings
{
    public const string FileName = "game-settings.json";

    public static IReadOnlyDictionary<string, string> LoadShipped() => Load(Path.Combine(AppContext.BaseDirectory, FileName));

    /// <exception cref="InvalidDataException">The file is missing, is not JSON, or holds a value that is not a text.</exception>
    public static IReadOnlyDictionary<string, string> Load(string path)
    {
        try
        {
            var settings = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (name, value) in JObject.Parse(File.ReadAllText(path)))
            {
                settings[name] = value is { Type: JTokenType.String } text
                    ? text.Value<string>()!
                    : throw new InvalidDataException($"The setting {name} is not a text.");
            }

            return settings;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"The game settings in {path} could not be read: {exception.Message}", exception);
        }
    }
}
