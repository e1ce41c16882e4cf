using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>The result of a device-progress lookup; no field of the tree holds one.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserDeviceProgressData
{
    public DeviceProgressStatus Result;
    public long ResultTime;
}
