using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy.Seasons;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// The loading screen's root: shown with the start-up picture or with the background of a season, hidden when the
/// loading ends, and timed from its last show. A season's background is kept for the next show while its season's
/// asset stays the one chosen.
/// </summary>
public sealed class LoadingCanvas : Component
{
    private readonly Dictionary<SeasonalAssetType, ILoadingBackground> _loadedBackgrounds = [];
    private ILoadingBackground? _loadingBackground;
    private float _showTime;

    /// <summary>The start-up picture; set by the builder, as are the parts below.</summary>
    public GameObject? InitImageRoot { get; set; }

    /// <summary>Where the seasons' backgrounds are made.</summary>
    public GameObject? BackgroundsRoot { get; set; }

    public SeasonalAssetService? SeasonalAssets { get; set; }

    public void ShowInit()
    {
        GameObject.SetActive(true);
        BackgroundsRoot?.SetActive(false);
        InitImageRoot?.SetActive(true);
        _showTime = Host.Time.Time;
    }

    /// <summary>Shows the background the seasons choose for <paramref name="type"/>; the start-up picture when none can be had.</summary>
    public Task Show(SeasonalAssetType type)
    {
        if (!TrySetBackground(type))
        {
            ShowInit();
            return Task.CompletedTask;
        }

        GameObject.SetActive(true);
        BackgroundsRoot!.SetActive(true);
        InitImageRoot?.SetActive(false);
        _showTime = Host.Time.Time;
        return _loadingBackground!.Show();
    }

    /// <summary>Takes the background down, keeping it loaded, and then the screen.</summary>
    public async Task Hide()
    {
        if (_loadingBackground is { } shown)
        {
            _loadingBackground = null;
            await shown.Hide();
        }

        GameObject.SetActive(false);
    }

    public float GetElapsedTime() => Host.Time.Time - _showTime;

    private bool TrySetBackground(SeasonalAssetType type)
    {
        if (SeasonalAssets is not { } seasonalAssets || BackgroundsRoot is null)
            return false;
        try
        {
            var name = seasonalAssets.GetSeasonalAssetName(type).AssetName;
            if (_loadedBackgrounds.TryGetValue(type, out var loaded))
            {
                if (loaded.SeasonalAssetName == name)
                {
                    _loadingBackground = loaded;
                    return true;
                }

                _loadedBackgrounds.Remove(type);
                loaded.GameObject.Destroy();
            }

            if (seasonalAssets.LoadSeasonalAsset<Template>(type)?.Instantiate(BackgroundsRoot.Transform).GetComponent<ILoadingBackground>() is not { } made)
                return false;
            made.SeasonalAssetName = name;
            _loadedBackgrounds[type] = made;
            _loadingBackground = made;
            return true;
        }
        catch (InvalidOperationException refused)
        {
            // The seasonal assets have not begun, or a scene is loading and the catalogue may not be waited on.
            EngineLog.Warning($"The loading screen shows its start-up picture: the background '{type}' could not be had ({refused.Message}).", this);
            return false;
        }
    }
}
