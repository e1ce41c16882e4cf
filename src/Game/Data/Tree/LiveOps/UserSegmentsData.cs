using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>The player's segment changes, oldest first; the last entry is the current segment.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserSegmentsData
{
    public const int SegmentHistoryLimit = 25;

    public List<UserSegmentData> UserSegmentHistory = [];

    /// <summary>
    /// Records entering a segment. Only a history at exactly the limit drops its oldest entry, so a
    /// longer stored history is kept as it is and grows by one.
    /// </summary>
    public void SaveSegmentChange(int segmentId, long changeTime)
    {
        if (UserSegmentHistory.Count == SegmentHistoryLimit)
        {
            UserSegmentHistory.RemoveAt(0);
        }

        UserSegmentHistory.Add(new UserSegmentData(segmentId, changeTime));
    }
}
