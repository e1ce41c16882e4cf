namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>The A/B keys the game knows by name.</summary>
public static class ABGroupKeys
{
    public const string InterFrequency = "inter_frequency";
    public const string BannerStartLevel = "banner_startlevel";
    public const string AdGroup = "ad_group";
    public const string ChangedLevels = "changed_levels";
    public const string ChangedConfigs = "changed_configs";
}
