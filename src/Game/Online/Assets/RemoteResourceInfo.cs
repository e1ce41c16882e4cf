using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Online.Assets;

/// <summary>
/// One remotely delivered resource: its label and the requirements that govern fetching it ahead of use, forcing
/// its download and deleting it from the cache. Requirements name it by <see cref="HashCode"/>, which is the stable
/// hash of the label, so the number a requirement carries finds the resource in every build.
/// </summary>
public sealed class RemoteResourceInfo(string tag)
{
    public string Tag { get; } = tag;

    public int HashCode { get; } = tag.GetStableHashCode();

    public List<RequirementInfo> PreDownloadRequirement { get; } = [];

    public List<RequirementInfo> ForceDownloadRequirement { get; } = [];

    public List<RequirementInfo> DeleteCacheRequirement { get; } = [];
}
