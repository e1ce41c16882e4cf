namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>Where a persistent A/B value came from.</summary>
public enum ABPersistSource
{
    Default = 0,
    Provider = 1,
    AlreadySet = 2,
}
