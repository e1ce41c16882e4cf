using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Localization;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The level's screen over the board: the timer item, the fail banner with its revive, and the win
/// banner, shown plainly until the level flow's canvas and popups take their place behind these calls.
/// </summary>
public sealed class LevelCanvas : Service<LevelCanvas>, ILevelPopups, IDrawable
{
    public const int FailBannerDelayMilliseconds = 750;
    public const string TimeOutBannerKey = "ui_banner_fail_title_timeout";
    public const string NoPlaceLeftBannerKey = "ui_banner_fail_title_noplaceleft";
    public const string LevelCompleteKey = "ui_level_complete_title";

    /// <summary>The banner and its button draw on the last sorting layer, above the board's plates and pieces.</summary>
    public static readonly int SortingLayerIndex = SortingLayers.All.Count - 1;

    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private TranslationService? _translationService;
    private CancellationTokenSource? _pendingBanner;
    private Action? _reviveAction;

    /// <summary>The timer item; set by the puzzle scene's builder.</summary>
    public LevelDurationItem? LevelDurationItem { get; set; }

    /// <summary>The text key of the fail banner while it shows, else null.</summary>
    public string? FailBannerKey { get; private set; }

    public bool IsLevelCompleteShown { get; private set; }

    /// <summary>The fail banner shows and its revive has not been used.</summary>
    public bool CanRevive => FailBannerKey is not null && _reviveAction is not null;

    public int SortingOrder { get; set; } = 200;

    public override void Init()
    {
        _ = LevelDurationItem ?? throw new InvalidOperationException($"{nameof(LevelCanvas)} needs its {nameof(LevelDurationItem)} set before it starts.");
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _puzzleLevelLoadedEvent.Subscribe(OnLevelLoaded);
        _translationService = Provider.Get<TranslationService>();
    }

    public override void Begin() => SetReady();

    public override void Dispose()
    {
        _puzzleLevelLoadedEvent?.UnSubscribe(OnLevelLoaded);
        CancelPendingBanner();
    }

    /// <summary>Shows the fail banner for the reason a moment later; <see cref="Revive"/> then runs the revive action.</summary>
    public void LevelFailed(FailReason reason, Action reviveAction)
    {
        CancelPendingBanner();
        _reviveAction = reviveAction;
        ShowFailBannerLater(reason == FailReason.TimeOut ? TimeOutBannerKey : NoPlaceLeftBannerKey);
    }

    /// <summary>The player revives from the fail banner.</summary>
    public void Revive()
    {
        if (!CanRevive)
            return;
        var reviveAction = _reviveAction!;
        HideFailBanner();
        reviveAction();
    }

    public void ShowLevelCompletePopup() => IsLevelCompleteShown = true;

    public void Draw(DrawList list)
    {
        var title = IsLevelCompleteShown ? Translate(LevelCompleteKey) : FailBannerKey is { } key ? Translate(key) : null;
        if (title is null)
            return;
        var window = GameHost.Current.Window;
        var surface = window.Surface;
        const float textSize = 64f;
        var band = new RectF(0f, surface.Height * 0.4f, surface.Width, surface.Height * 0.12f);
        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        list.Rectangle(band, new Color(40, 24, 16, 220));
        var size = window.Renderer.Text.Measure(FontId.Default, title, textSize, 0f);
        // The surface's y grows upwards: the text's top lies half its height above the band's middle.
        list.Text(title, new Vector2((surface.Width - size.X) / 2f, band.Y + ((band.Height + size.Y) / 2f)), FontId.Default, textSize, 0f, Color.White);
        list.SortingLayer = layer;
    }

    private async void ShowFailBannerLater(string bannerKey)
    {
        var pending = _pendingBanner = new CancellationTokenSource();
        try
        {
            await Wait.Milliseconds(FailBannerDelayMilliseconds, pending.Token);
            FailBannerKey = bannerKey;
        }
        catch (OperationCanceledException)
        {
            // A new level or a new fail came first.
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    /// <summary>The text of <paramref name="key"/> in the player's language; the key itself while no texts are there.</summary>
    public string Translate(string key) => _translationService?.GetTranslation(key) ?? key;

    private void OnLevelLoaded(bool isLoaded)
    {
        HideFailBanner();
        IsLevelCompleteShown = false;
    }

    private void HideFailBanner()
    {
        CancelPendingBanner();
        FailBannerKey = null;
        _reviveAction = null;
    }

    private void CancelPendingBanner()
    {
        _pendingBanner?.Cancel();
        _pendingBanner = null;
    }
}
