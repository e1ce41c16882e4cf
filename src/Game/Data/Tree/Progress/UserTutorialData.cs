using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>Finished tutorials.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserTutorialData
{
    /// <summary>Ids of finished tutorials, each at most once.</summary>
    public List<int> CompletedTutorials = [];
    public string? TutorialGroup;
}
