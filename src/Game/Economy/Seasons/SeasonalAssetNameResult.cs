namespace PizzaPuzzle.Game.Economy.Seasons;

/// <summary>The address of the variant to use, and whether it is the default one.</summary>
public sealed record SeasonalAssetNameResult(string AssetName, bool IsDefault);
