/*
 * Stores one balance as a MessagePack map whose keys are the field names.
 */
using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>One currency balance, named "Coin" or "Life".</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserCurrencyData
{
    public string? Name;
    public int Value;

    public UserCurrencyData()
    {
    }

    /// <summary>
    /// Decoding calls this one, matching parameters to stored keys by name.
    /// </summary>
    [SerializationConstructor]
    public UserCurrencyData(string? name, int value)
    {
        Name = name;
        Value = value;
    }
}
