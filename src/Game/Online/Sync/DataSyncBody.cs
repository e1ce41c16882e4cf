using Newtonsoft.Json;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Online.Sync;

/// <summary>What one upload sends: the backend id, the whole tree as JSON text in one string, and its operation count.</summary>
public sealed class DataSyncBody
{
    [JsonProperty("backendId", Order = 1)]
    public string? BackendId { get; init; }

    [JsonProperty("userData", Order = 2)]
    public string UserData { get; init; } = string.Empty;

    [JsonProperty("operationIncrement", Order = 3)]
    public long OperationIncrement { get; init; }

    /// <summary>The tree as it is now, in its saved form turned into JSON, so member names and order are the saved keys.</summary>
    public static DataSyncBody Of(UserRootData userData) => new()
    {
        BackendId = userData.BackendId,
        UserData = SaveDataCodec.ToJson(userData),
        OperationIncrement = userData.OperationIncrement,
    };
}
