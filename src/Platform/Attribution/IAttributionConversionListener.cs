namespace PizzaPuzzle.Platform.Attribution;

/// <summary>Hears what the attribution learnt about the install; every argument is the attribution's own text.</summary>
public interface IAttributionConversionListener
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}
