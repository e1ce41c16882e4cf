using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>One of the player's names, under the key the naming flow gives it.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserNameData
{
    public string? Key;
    public string? Value;

    public UserNameData()
    {
    }

    /// <summary>Stores the name with its "\uXXXX" escapes turned into characters.</summary>
    /// <exception cref="ArgumentException">The name holds or decodes to a control character or a lone surrogate.</exception>
    public UserNameData(string? key, string name)
    {
        Key = key;
        Value = NameEscapeDecoder.Decode(name);
    }
}
