using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Online;

/// <summary>The flag picture of a country, from the end-game atlas.</summary>
public sealed class CountryFlagService : Service<CountryFlagService>
{
    public const string AtlasName = "EndGameAtlas";
    public const string SpritePrefix = "TeamIcon_Flag_";

    private SpriteAtlasService? _spriteAtlasService;

    public override void Init() => _spriteAtlasService = DependOn<SpriteAtlasService>();

    public override void Begin() => SetReady();

    /// <summary>The flag of <paramref name="country"/> in any case; null for a code that is not two letters or has no flag.</summary>
    public Sprite? GetCountrySprite(string country)
        => CountryIsoCodeService.Checked(country) is { } code ? _spriteAtlasService!.GetSprite(AtlasName, SpritePrefix + code) : null;
}
