using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Online;

/// <summary>The region of the player's country; a country the map does not name is <see cref="CountrySet.Global"/>.</summary>
public sealed class CountrySetService : Service<CountrySetService>
{
    private CountryIsoCodeService? _countryIsoCodeService;

    /// <summary>The region of each ISO code, looked up with the exact code.</summary>
    public Dictionary<string, CountrySet> CountrySetMap { get; set; } = new(StringComparer.Ordinal);

    public CountrySet CountrySet => GetClientCountrySet();

    public override void Init() => _countryIsoCodeService = DependOn<CountryIsoCodeService>();

    public override void Begin() => SetReady();

    public CountrySet GetCountrySet(string isoCode) => CountrySetMap.GetValueOrDefault(isoCode, CountrySet.Global);

    public CountrySet GetClientCountrySet() => GetCountrySet(_countryIsoCodeService!.CountryCode);
}
