namespace PizzaPuzzle.Game.Online.Intervals;

/// <summary>A kind of feature that intervals are meant for, named by its key.</summary>
public sealed record FirestoreIntervalSource(string Key)
{
    public static FirestoreIntervalSource Create(string key) => new(key);

    public static implicit operator string(FirestoreIntervalSource source) => source.Key;

    public override string ToString() => Key;
}
