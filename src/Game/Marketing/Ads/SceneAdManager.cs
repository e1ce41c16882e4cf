using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>Shows the banner while a level is in, hides it as the level's scene starts to go, and asks for the interstitial decision once it has gone.</summary>
public sealed class SceneAdManager : Service<SceneAdManager>
{
    private AdService? _adService;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private PuzzleLevelUnloadStartEvent? _puzzleLevelUnloadStartEvent;

    public override void Init()
    {
        _adService = DependOn<AdService>();
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _puzzleLevelUnloadStartEvent = Require<PuzzleLevelUnloadStartEvent>();
    }

    public override void Begin()
    {
        _puzzleLevelLoadedEvent!.Subscribe(OnPuzzleLevelLoaded);
        _puzzleLevelUnloadStartEvent!.Subscribe(OnPuzzleLevelUnloadStart);
        SetReady();
    }

    public override void Dispose()
    {
        _puzzleLevelLoadedEvent?.UnSubscribe(OnPuzzleLevelLoaded);
        _puzzleLevelUnloadStartEvent?.UnSubscribe(OnPuzzleLevelUnloadStart);
    }

    private void OnPuzzleLevelLoaded(bool loaded)
    {
        if (loaded)
            _adService!.TryShowBannerAd();
        else
            _adService!.TryToShowInterstitialAd();
    }

    private void OnPuzzleLevelUnloadStart(bool _) => _adService!.HideBannerAd();
}
