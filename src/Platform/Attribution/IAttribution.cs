namespace PizzaPuzzle.Platform.Attribution;

/// <summary>Install attribution and deep links. Every notification comes on the main thread.</summary>
public interface IAttribution
{
    /// <summary>Raised with the status code of each exchange with the attribution's server.</summary>
    event Action<int>? RequestResponse;

    event Action<AttributionDeepLink>? DeepLinkReceived;

    /// <summary>Whether the attribution writes its own debug log.</summary>
    bool IsDebug { get; set; }

    void Initialize(string devKey, string appId, IAttributionConversionListener? conversionListener);

    /// <summary>Starts reporting: the conversion data, then any deep link waiting.</summary>
    void Start();

    /// <summary>This installation's attribution id.</summary>
    string GetAttributionId();

    void SendEvent(string name, IReadOnlyDictionary<string, string>? values);

    void SetCustomerUserId(string userId);

    /// <summary>Writes to the attribution's debug log, when it is on.</summary>
    void Log(string tag, string text);

    /// <summary>The fields of the conversion text, in its order; none when it is not an object.</summary>
    IReadOnlyList<KeyValuePair<string, string>> ParseConversionData(string conversionData);
}
