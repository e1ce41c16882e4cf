namespace PizzaPuzzle.Game.Cheats.Downloads;

/// <summary>The groups the label menu can list; every label is in <see cref="Others"/>.</summary>
public enum AddressableCheatTab
{
    Others = 0,
}
