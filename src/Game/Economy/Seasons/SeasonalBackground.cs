using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Economy.Seasons;

/// <summary>The first screen's background: the picture of a season that ran when the application started, else the default.</summary>
public sealed class SeasonalBackground
{
    public required Sprite DefaultSprite { get; init; }

    /// <summary>A season's picture by its id.</summary>
    public Dictionary<int, Sprite> SeasonalBackgrounds { get; init; } = [];

    /// <summary>The picture of the later-listed start season that has one, else <see cref="DefaultSprite"/>.</summary>
    public Sprite GetSprite()
    {
        foreach (var seasonId in SeasonService.SeasonsActiveOnSessionStart)
        {
            if (SeasonalBackgrounds.TryGetValue(seasonId, out var sprite))
                return sprite;
        }

        return DefaultSprite;
    }
}
