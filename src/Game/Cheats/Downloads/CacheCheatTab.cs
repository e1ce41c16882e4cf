namespace PizzaPuzzle.Game.Cheats.Downloads;

/// <summary>The groups the cache menu can list; every folder is in <see cref="Others"/>.</summary>
public enum CacheCheatTab
{
    Others = 0,
}
