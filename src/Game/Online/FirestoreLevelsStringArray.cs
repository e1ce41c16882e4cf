namespace PizzaPuzzle.Game.Online;

/// <summary>A list of level lines kept in a document. Nothing reads or writes one yet.</summary>
public sealed class FirestoreLevelsStringArray : StampedDocument
{
    public string[]? Levels;

    public FirestoreLevelsStringArray()
    {
    }

    public FirestoreLevelsStringArray(string[] levels, string deviceId)
        : base(deviceId) => Levels = levels;
}
