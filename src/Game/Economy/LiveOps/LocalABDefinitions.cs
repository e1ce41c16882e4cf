using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>The game's own experiments as content writes them: content/liveops/LocalABDefinitions.json.</summary>
public sealed class LocalABDefinitions
{
    /// <summary>Where the program finds the file: content/liveops next to it.</summary>
    public static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "content", "liveops");

    public List<LocalABGroupService.LocalABDefinition> LocalABs = [];

    /// <summary>The experiments in <paramref name="folder"/>; none, with the failure logged, when the file cannot be read.</summary>
    public static List<LocalABGroupService.LocalABDefinition> ReadForStart(string folder) =>
        CmsCollectionFile.ReadForStart<LocalABDefinitions>(folder)?.LocalABs ?? [];
}
