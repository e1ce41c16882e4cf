using MessagePack;
using Newtonsoft.Json;
using PizzaPuzzle.Game.Data.Tree.Economy;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>
/// The root of everything the game remembers about the player. Field names are the stored keys and
/// the declaration order is the stored key order: neither may change.
/// </summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserRootData
{
    private static readonly JsonSerializerSettings CopySettings = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        TypeNameHandling = TypeNameHandling.None,
    };

    public string? FirebaseUserId;
    public string? BackendId;
    public bool BackendSignedUp;
    public List<string>? OldFirebaseUserIds;
    public string? FacebookUserId;
    public int PrivacyVersion;
    public string AppsflyerId = string.Empty;
    public int SessionCount;
    public int ForceIncrement;
    public long OperationIncrement;
    public int ByteSizeOfLastSave;
    public int DataVersion;
    public string? Language;
    public string? Country;
    public string? CreateVersion;
    public string? LastDevice;
    public bool Cheat;
    public bool Banned;
    public long Time;
    public long CreateTime;
    public long FurthestTime;
    public long ResettableFurthestTime;
    public long BackupTime;
    public int DataRandomHash;
    public int FetchDataRandomHash;
    public bool GDPRConsentShown;
    public int StartedOffline;
    public string? OfflineAdGroup;
    public bool Sound;
    public bool Music;
    public bool Haptic;
    public bool HapticSet;
    public List<UserNameData>? Names;
    public int PlayerIconId;
    public UserApplicationData? Application;
    public UserSystemInfosData? SystemInfos;
    public UserMessagesData? Messages;
    public UserGameData? GameData;
    public UserWelcomeBackData WelcomeBack = new();
    public UserPurchasesData Purchases = new();

    /// <summary>A tree whose data version was never set is damaged: it is neither saved nor trusted.</summary>
    public bool IsValid() => DataVersion != 0;

    /// <summary>A deep copy that shares no record with this tree.</summary>
    public UserRootData GetCopy() =>
        JsonConvert.DeserializeObject<UserRootData>(JsonConvert.SerializeObject(this, CopySettings), CopySettings)!;

    /// <exception cref="FormatException">The backend id is missing or not a GUID.</exception>
    public Guid GetBackendIdAsGuid() => Guid.Parse(BackendId ?? string.Empty);
}
