using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>A device's push-messaging registration token and when it arrived (unix seconds).</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class FirebaseCloudMessageToken
{
    public string Token = string.Empty;
    public long Time;
}
