using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>One segment change: the segment entered and when (unix seconds).</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserSegmentData
{
    public int Id;
    public long ChangeTime;

    public UserSegmentData()
    {
    }

    [SerializationConstructor]
    public UserSegmentData(int id, long changeTime)
    {
        Id = id;
        ChangeTime = changeTime;
    }
}
