using PizzaPuzzle.Game.Core.Configuration;

namespace PizzaPuzzle.Game.Core.App;

/// <summary>The address of the game's page in the application store, made from the shipped settings.</summary>
public static class Paths
{
    public const string StoreAddressSetting = "StoreAddress";
    public const string ApplicationIdentifierSetting = "ApplicationIdentifier";

    private static readonly Lazy<string> ShippedStoreUrl = new(() => StoreUrlOf(GameSettings.LoadShipped()));

    /// <summary>Empty when the settings name no https store address or no application identifier: there is no page to open.</summary>
    public static string StoreUrl => ShippedStoreUrl.Value;

    public static string StoreUrlOf(IReadOnlyDictionary<string, string> settings)
    {
        var address = settings.GetValueOrDefault(StoreAddressSetting, string.Empty);
        var identifier = settings.GetValueOrDefault(ApplicationIdentifierSetting, string.Empty);
        if (identifier.Length == 0 || !Uri.TryCreate(address, UriKind.Absolute, out var store) || store.Scheme != Uri.UriSchemeHttps)
            return string.Empty;
        return address.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(identifier);
    }
}
