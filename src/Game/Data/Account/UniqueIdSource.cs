namespace PizzaPuzzle.Game.Data.Account;

/// <summary>One kind of occurrence that is given an id of its own; its <see cref="Key"/> names the stored id.</summary>
public sealed class UniqueIdSource
{
    internal UniqueIdSource(string key) => Key = key;

    public string Key { get; }

    public static implicit operator string(UniqueIdSource source) => source.Key;

    public override string ToString() => Key;
}
