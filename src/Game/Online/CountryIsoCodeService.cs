using System.Text.RegularExpressions;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The player's country as the backend decides it: a two-letter ISO code kept in the player's data. Only a
/// code of two letters is taken, in upper case; anything else keeps the code the player had.
/// </summary>
public sealed partial class CountryIsoCodeService : Service<CountryIsoCodeService>
{
    private DataService? _dataService;

    /// <summary>Empty until the saved code or the backend sets one.</summary>
    public string CountryCode { get; private set; } = string.Empty;

    public override void Init() => _dataService = DependOn<DataService>();

    public override void Begin()
    {
        CountryCode = _dataService!.GetRootData().Country ?? string.Empty;
        SetReady();
    }

    /// <summary>Keeps <paramref name="countryCode"/> in upper case and asks for a save; a code that is not two letters is refused and logged.</summary>
    public void SetCountryCode(string countryCode)
    {
        if (Checked(countryCode) is not { } code)
        {
            EngineLog.Warning($"The country code '{LogRedactor.RedactBody(countryCode)}' is not two letters; the country stays '{CountryCode}'.", this);
            return;
        }

        CountryCode = code;
        _dataService!.GetRootData().Country = code;
        _dataService.SetDirty(false);
    }

    /// <summary>The code in upper case when it is two letters; otherwise null.</summary>
    public static string? Checked(string countryCode)
    {
        var code = countryCode.Trim().ToUpperInvariant();
        return IsoCode().IsMatch(code) ? code : null;
    }

    [GeneratedRegex("^[A-Z]{2}$", RegexOptions.CultureInvariant)]
    private static partial Regex IsoCode();
}
