using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>The latest sessions, oldest first, at most 200 (the session service trims it).</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserSessionsData
{
    public List<UserSessionData> Sessions = [];
}
