using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>Welcome-back bookkeeping.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserWelcomeBackData
{
    /// <summary>Unix seconds of the last welcome-back check; 0 when there was none.</summary>
    public long LastCheckTimeUnix;
}
