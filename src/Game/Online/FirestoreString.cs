namespace PizzaPuzzle.Game.Online;

/// <summary>A text kept in a document.</summary>
public sealed class FirestoreString : StampedDocument
{
    public string? Data;

    public FirestoreString()
    {
    }

    public FirestoreString(string data, string deviceId)
        : base(deviceId) => Data = data;
}
