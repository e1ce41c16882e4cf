/*
 * Pairs a nullable key with nullable text in a MessagePack map keyed by field name.
 */
using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>One analytics user property, its value as text.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserPropertyData
{
    public string? Key;
    public string? Value;

    public UserPropertyData()
    {
    }

    /// <summary>
    /// Decoding needs parameter names that match the fields, ignoring case.
    /// </summary>
    [SerializationConstructor]
    public UserPropertyData(string? key, string? value)
    {
        Key = key;
        Value = value;
    }
}
