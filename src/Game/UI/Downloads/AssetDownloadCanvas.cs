using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.UI.Downloads;

/// <summary>
/// A dimmed screen with a bar and the bytes so far, that downloads labels in front of the player and closes
/// itself a second after the download. The latest <see cref="Spawn(List{string})"/> fixes, for the whole class,
/// the labels the next run fetches and the size it shows.
/// </summary>
public sealed class AssetDownloadCanvas : Component
{
    public const string Address = nameof(AssetDownloadCanvas);
    public const string DownloadSource = "DownloadCanvas";
    public const string ProgressKey = "ui_asset_download_progress";
    public const string CurrentReplacement = "Current";
    public const string TotalReplacement = "Total";
    public const float CloseDelaySeconds = 1f;

    /// <summary>Over the popups and the loading screen, under the blocker.</summary>
    public const int SortingOrder = 31000;

    private const float BytesToKilobytes = 0.0009765625f;
    private const float BytesToMegabytes = 9.536743e-7f;

    // In the canvas's reference units (1125 by 2000).
    private static readonly Vector2 CardSize = new(900f, 300f);
    private static readonly Vector2 BarSize = new(760f, 48f);
    private const float BarInset = 6f;
    private const float TextSize = 52f;

    public static readonly Color DimColor = new(0, 0, 0, 160);
    public static readonly Color CardColor = new(255, 248, 236);
    public static readonly Color TextColor = new(120, 44, 28);
    public static readonly Color TrackColor = new(120, 44, 28);
    public static readonly Color FillColor = new(255, 184, 64);

    private static List<string>? _labels;
    private static long _totalByteSize;
    private AddressableService? _assets;

    public Slider? Slider { get; set; }

    /// <summary>A translated text with the replacements "Current" and "Total".</summary>
    public TranslatedText? ProgressText { get; set; }

    /// <summary>
    /// Adds the canvas's template to the catalogue under its address. The card is <paramref name="card"/> sliced to its
    /// size; without one it is a plain card of <see cref="CardColor"/>.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Sprite? card, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(Address, parent => BuildTemplate(parent, card), labels);

    public static Task<AssetDownloadCanvas> Spawn(AddressableService assets, string label, long totalByteSize) => Spawn(assets, [label], totalByteSize);

    /// <summary>Keeps the caller's list itself, so a change the caller makes before the run is fetched too.</summary>
    public static async Task<AssetDownloadCanvas> Spawn(AddressableService assets, List<string> labels) => await Spawn(assets, labels, await assets.GetDownloadSizeAsync(labels));

    /// <summary>Keeps the caller's list itself, so a change the caller makes before the run is fetched too; <paramref name="assets"/> makes the canvas and runs the download.</summary>
    public static async Task<AssetDownloadCanvas> Spawn(AddressableService assets, List<string> labels, long totalByteSize)
    {
        _labels = labels;
        _totalByteSize = totalByteSize;
        var made = await assets.InstantiateAsync(Address, parent: null)
            ?? throw new InvalidOperationException($"The template '{Address}' could not be instantiated.");
        var canvas = made.GetComponent<AssetDownloadCanvas>()
            ?? throw new InvalidOperationException($"The template '{Address}' has no {nameof(AssetDownloadCanvas)}.");
        canvas._assets = assets;
        return canvas;
    }

    public static async Task<AssetDownloadCanvas> Spawn(AddressableService assets, string label) => await Spawn(assets, [label], await assets.GetDownloadSizeAsync(label));

    /// <summary>Kilobytes with no decimals, rounded, in the invariant culture: 1600 gives "2".</summary>
    public static string GetKilobyteStringFromByte(float bytes) => (bytes * BytesToKilobytes).ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>Megabytes with two decimals in the invariant culture: 1048576 gives "1.00".</summary>
    public static string GetMegabyteStringFromByte(float bytes) => (bytes * BytesToMegabytes).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Downloads the class's labels beside any other download, the bar and the text following the bytes, then closes a
    /// second later. A failed download fails this with its failure and leaves the canvas up as it stopped.
    /// </summary>
    public async Task Run()
    {
        var totalBytes = (float)_totalByteSize;
        var tracker = new AssetDownloadProgressTracker(_labels ?? [], progress =>
        {
            Slider?.Value = progress;
            ProgressText?.SetReplacement(CurrentReplacement, GetKilobyteStringFromByte(totalBytes * progress));
        });
        var assets = _assets ?? throw new InvalidOperationException($"{nameof(AssetDownloadCanvas)} runs only once {nameof(Spawn)} has made it.");
        await assets.DownloadAsync(DownloadSource, tracker, canRunParallel: true);
        await Wait.Seconds(CloseDelaySeconds);
        if (!GameObject.IsDestroyed)
        {
            GameObject.Destroy();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Slider?.Value = 0f;
        ProgressText?.SetReplacement(CurrentReplacement, GetKilobyteStringFromByte(0f));
        ProgressText?.SetReplacement(TotalReplacement, GetKilobyteStringFromByte(_totalByteSize));
    }

    /// <summary>Built inactive, so that the canvas is created with its parts in place.</summary>
    private static GameObject BuildTemplate(Transform? parent, Sprite? cardSprite)
    {
        var root = GameObject.CreateWithRect(Address, parent);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        CanvasScalerWidthMultiplier.AddScalerTo(root);
        // The dimmed screen takes every touch, so nothing behind reacts while the download runs.
        root.AddComponent<GraphicRaycaster>();
        Stretch(GameObject.CreateWithRect("Dim", root.Transform).RectTransform!).GameObject.AddComponent<Image>().Color = DimColor;

        var card = PopupCard.Add(root.RectTransform!, CardSize, cardSprite, CardColor);

        var text = PopupLabel.Add(card, "ProgressText", TextSize, TextColor);
        Stretch(text.RectTransform!).SizeDelta = new Vector2(-2f * BarInset, -CardSize.Y / 2f);
        text.RectTransform!.AnchoredPosition = new Vector2(0f, CardSize.Y / 4f);
        var translated = text.GameObject.AddComponent<TranslatedText>();
        translated.Text = text;
        translated.SetKey(ProgressKey);

        var bar = Centred(card, "Slider", BarSize, new Vector2(0f, -CardSize.Y / 5f));
        bar.GameObject.AddComponent<Image>().Color = TrackColor;
        var fillArea = Stretch(GameObject.CreateWithRect("FillArea", bar).RectTransform!);
        fillArea.SizeDelta = new Vector2(-2f * BarInset, -2f * BarInset);
        var fill = Stretch(GameObject.CreateWithRect("Fill", fillArea).RectTransform!);
        fill.GameObject.AddComponent<Image>().Color = FillColor;
        var slider = bar.GameObject.AddComponent<Slider>();
        // A bar to watch, not to drag.
        slider.Interactable = false;
        slider.FillRect = fill;

        var downloadCanvas = root.AddComponent<AssetDownloadCanvas>();
        downloadCanvas.Slider = slider;
        downloadCanvas.ProgressText = translated;
        root.SetActive(true);
        return root;
    }

    private static RectTransform Centred(RectTransform parent, string name, Vector2 size, Vector2 offset)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    private static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
