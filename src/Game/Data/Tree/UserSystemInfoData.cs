using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>One device of the player, told apart by its unique identifier.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserSystemInfoData
{
    public string? DeviceName;
    public string? DeviceUniqueIdentifier;
    public string? DeviceModel;
    public string? OperatingSystem;
    public FirebaseCloudMessageToken FirebaseCloudMessageToken = new();
}
