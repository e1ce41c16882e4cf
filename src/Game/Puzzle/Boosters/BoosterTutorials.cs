using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Boosters;

public static class BoosterTutorials
{
    /// <summary>The tutorial that introduces the booster: the freezer's for the freezer, the peel's for every other.</summary>
    public static TutorialId ToTutorialId(this BoosterType type) => type == BoosterType.Freezer ? TutorialId.FreezeBooster : TutorialId.PeelBooster;
}
