using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.Segments;

/// <summary>The segments in their order of preference.</summary>
public sealed class SegmentInfoCollection : CmsCollection<SegmentInfo>
{
    public override string DownloadPath => "segments";
}
