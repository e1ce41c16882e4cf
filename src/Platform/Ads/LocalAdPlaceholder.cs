/*
 * Builds and runs one full-window local ad. Open lays out the canvas, texts, progress bar and
 * close button, then hands back the component that drives them. From there each update adds
 * unscaled time, redraws the bar and countdown, and closes the ad once the watch time is reached.
 * The close button takes the other way out, through CloseEarly. Both ways meet in Close, which
 * destroys the object and passes on whether the ad was watched to its end; LocalAdNetwork decides
 * from that whether to report a reward.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Platform.Ads;

/// <summary>
/// A full-window ad above everything that takes every touch. It plays for its watch time in real seconds, then
/// closes as watched to its end; its close button ends it early.
/// </summary>
public sealed class LocalAdPlaceholder : Component
{
    /// <summary>Above every canvas of the game, its blocker included.</summary>
    public const int SortingOrder = short.MaxValue;

    private static readonly Color Backdrop = new(24, 26, 38);
    private static readonly Color Accent = new(255, 196, 64);
    private static readonly Color Track = new(70, 74, 96);
    private static readonly Color CloseFace = new(90, 94, 116);

    /// <summary>
    /// Doubles as the mark of an open ad: Close sets it to null, and a null here turns later closes
    /// into no-ops.
    /// </summary>
    private Action<bool>? _onClosed;
    private RectTransform? _progress;
    private Label? _countdown;
    private float _watchSeconds;
    private float _playedSeconds;

    public AdFormat Format { get; private set; }

    /// <summary>The button that ends the ad before its end.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>How far the ad has played, from 0 to 1.</summary>
    public float Progress => _watchSeconds <= 0f ? 1f : Math.Clamp(_playedSeconds / _watchSeconds, 0f, 1f);

    /// <param name="onClosed">Told once, with whether the ad played to its end.</param>
    internal static LocalAdPlaceholder Open(AdFormat format, float watchSeconds, Action<bool> onClosed)
    {
        var root = LocalAdViews.Canvas(nameof(LocalAdPlaceholder), SortingOrder);
        root.GameObject.AddComponent<Image>().Color = Backdrop;

        var placeholder = root.GameObject.AddComponent<LocalAdPlaceholder>();
        placeholder.Format = format;
        placeholder._watchSeconds = watchSeconds;
        placeholder._onClosed = onClosed;

        var title = LocalAdViews.Rect(root, "Title", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 220f), new Vector2(1000f, 200f));
        LocalAdViews.Text(title, "AD", 160f, Accent);
        var line = LocalAdViews.Rect(root, "Line", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(1000f, 160f));
        LocalAdViews.Text(line, format == AdFormat.Rewarded ? "Watch to the end for your reward" : "The game goes on after this ad", 54f, Color.White);

        var track = LocalAdViews.Rect(root, "Track", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -140f), new Vector2(800f, 36f));
        track.GameObject.AddComponent<Image>().Color = Track;
        // The bar starts with both anchors on the track's left edge and no size of its own, so its
        // width comes only from the right anchor that ShowProgress moves.
        placeholder._progress = LocalAdViews.Rect(track, "Progress", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        placeholder._progress.GameObject.AddComponent<Image>().Color = Accent;
        var countdown = LocalAdViews.Rect(root, "Countdown", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -240f), new Vector2(400f, 100f));
        placeholder._countdown = LocalAdViews.Text(countdown, string.Empty, 60f, Color.White);

        var close = LocalAdViews.Rect(root, "CloseButton", Vector2.One, Vector2.One, new Vector2(-110f, -110f), new Vector2(140f));
        var closeFace = close.GameObject.AddComponent<Image>();
        closeFace.Color = CloseFace;
        LocalAdViews.Text(close, "X", 72f, Color.White);
        placeholder.CloseButton = close.GameObject.AddComponent<Button>();
        placeholder.CloseButton.TargetGraphic = closeFace;
        placeholder.CloseButton.OnClick.AddListener(placeholder.CloseEarly);
        // Fills in the countdown and bar now, so the ad does not appear with an empty countdown
        // before its first update.
        placeholder.ShowProgress();
        return placeholder;
    }

    /// <summary>Ends the ad before its end.</summary>
    public void CloseEarly() => Close(watchedToTheEnd: false);

    protected override void OnUpdate()
    {
        // Unscaled time keeps the ad playing while the game's time scale is zero. With a watch
        // time of 0 the first update already closes it as watched.
        _playedSeconds += Host.Time.UnscaledDeltaTime;
        ShowProgress();
        if (_playedSeconds >= _watchSeconds)
            Close(watchedToTheEnd: true);
    }

    private void ShowProgress()
    {
        _progress!.AnchorMax = new Vector2(Progress, 1f);
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only when the time is over. The
        // clamp covers a last frame that overshoots: 1.5 seconds too far would otherwise read -1.
        var left = Math.Max(0, (int)MathF.Ceiling(_watchSeconds - _playedSeconds));
        _countdown!.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    private void Close(bool watchedToTheEnd)
    {
        if (_onClosed is not { } onClosed)
            return;
        // Cleared before the callback runs, so a handler that closes the ad again gets no second
        // report. The object is also destroyed first, so a handler that throws does not stop its
        // removal.
        _onClosed = null;
        GameObject.Destroy();
        onClosed(watchedToTheEnd);
    }
}
