using Newtonsoft.Json;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Cheats.Saves;

/// <summary>
/// The player's data as testers copy, paste and store it: the general JSON form or the MessagePack one rendered as
/// JSON, read back whole and checked before a load may restart the game with it.
/// </summary>
public static class CheatGameDataText
{
    public const string ParseFailedMessage = "Parse GameData failed";

    private static readonly JsonSerializerSettings ReadSettings = new() { MaxDepth = SaveDataOptions.MaximumDepth };

    public static string Write<T>(T data, bool asMessagePackJson)
        where T : class => asMessagePackJson ? SaveDataCodec.ToJson(data) : JsonConvert.SerializeObject(data);

    /// <summary>The game data of a local save's text.</summary>
    /// <exception cref="FormatException">The text is not the game data.</exception>
    public static UserGameData ReadGameData(string text) =>
        TryRead<UserGameData>(text, asMessagePackJson: false) ?? throw new FormatException("The save is not the game data.");

    /// <summary>
    /// The game data of a pasted text, which may be the whole tree or its game data, in either form: the first
    /// reading that gives the data is taken.
    /// </summary>
    /// <exception cref="FormatException">No reading gives it.</exception>
    public static UserGameData ReadPasted(string text) =>
        TryRead<UserRootData>(text, asMessagePackJson: false)?.GameData
        ?? TryRead<UserRootData>(text, asMessagePackJson: true)?.GameData
        ?? HasCurrencies(TryRead<UserGameData>(text, asMessagePackJson: false))
        ?? HasCurrencies(TryRead<UserGameData>(text, asMessagePackJson: true))
        ?? throw new FormatException(ParseFailedMessage);

    /// <summary>A copy of <paramref name="current"/> with the game data and the data version replaced, once it is known to be a tree the game can start on.</summary>
    /// <exception cref="FormatException">The tree would not be one.</exception>
    public static UserRootData WithGameData(UserRootData current, UserGameData gameData, int dataVersion)
    {
        var copy = JsonConvert.DeserializeObject<UserRootData>(JsonConvert.SerializeObject(current), ReadSettings)
            ?? throw new FormatException("The player's data could not be copied.");
        copy.GameData = gameData;
        copy.DataVersion = dataVersion;
        if (!copy.IsValid() || copy.DataVersion <= 0)
            throw new FormatException($"Data version {dataVersion} is not one the game loads; it must be above 0.");
        // The tree must also be one the save file can hold and read back.
        SaveDataCodec.Decode(SaveDataCodec.Encode(copy));
        return copy;
    }

    private static T? TryRead<T>(string text, bool asMessagePackJson)
        where T : class
    {
        if (text.Length > SaveDataOptions.MaximumDecompressedSize)
            return null;
        try
        {
            return asMessagePackJson ? SaveDataCodec.FromJson<T>(text) : JsonConvert.DeserializeObject<T>(text, ReadSettings);
        }
        catch (Exception failure) when (failure is JsonException or DataDeserializeException)
        {
            return null;
        }
    }

    private static UserGameData? HasCurrencies(UserGameData? data) => data?.Currencies?.Currencies is { Count: > 0 } ? data : null;
}
