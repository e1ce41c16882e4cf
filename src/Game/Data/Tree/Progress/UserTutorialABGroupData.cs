/*
 * Keeps one nullable string in a MessagePack map under its field name.
 */
using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>Stored and carried only.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserTutorialABGroupData
{
    public string? MainTutorialABGroup;
}
