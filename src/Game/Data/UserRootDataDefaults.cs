using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data;

/// <summary>The tree a new player starts with; its data version is this build's. Every new tree is a copy of it.</summary>
public sealed class UserRootDataDefaults
{
    public const int CurrentDataVersion = 1;

    public UserRootData Data { get; init; } = new()
    {
        DataVersion = CurrentDataVersion,
        Sound = true,
        Music = true,
        Haptic = true,
        GameData = new UserGameData(),
    };

    /// <summary>A deep copy that shares nothing with <see cref="Data"/>.</summary>
    public UserRootData GetCopy() => Data.GetCopy();
}
