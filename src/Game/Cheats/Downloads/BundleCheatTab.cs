namespace PizzaPuzzle.Game.Cheats.Downloads;

/// <summary>The groups the bundle menu can list; every bundle is in <see cref="Others"/>.</summary>
public enum BundleCheatTab
{
    Others = 0,
}
