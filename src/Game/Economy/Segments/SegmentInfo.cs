using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.Segments;

/// <summary>A group of players in content, with the requirements that place a player in it; its id is the segment's.</summary>
public class SegmentInfo : CmsInfo
{
    /// <summary>The segment of a player whom no other segment takes; content always holds it.</summary>
    public const int DefaultSegmentId = 1;

    public List<RequirementInfo> Requirements = [];

    public List<int> StoreVipProductIds = [];

    public List<int> StoreCoinProductIds = [];
}
