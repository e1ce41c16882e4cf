/*
 * Drives the manager that shows short floating hints from a fixed pool of text items. The
 * constructor adds the services and builds the manager before the provider resolves them, then
 * waits until they are ready. Tests ask for hints through Show, move time on with the host, and
 * judge the result by the active items and by the count left in DeactiveItems, which holds the
 * idle ones.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Screens.Settings;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Tests.UI.Tweens;

/// <summary>The floating hints as the UI scene builds them, over the shipped English texts, with taps through the pointer.</summary>
public sealed class TextTweenManagerTests : IDisposable
{
    private const string Copied = "Copied!";
    /// <summary>
    /// The full life of a hint at normal pace. The tap test finds it still there 0.1 seconds before
    /// this and gone 0.1 seconds after.
    /// </summary>
    private const double HintSeconds = 0.5 + TextTweenManager.WaitSeconds + TextTweenManager.FadeSeconds;

    private readonly ServiceWorld _world = new();
    private readonly TextTweenManager _manager;

    public TextTweenManagerTests()
    {
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        services.AddComponent<CheatService>();
        _world.AddDataServices();
        TextServices.AddTo(services, _world.DataFolderPath!);
        services.AddComponent<PopupBeforeShowEvent>();
        _manager = TextTweenManagerBuilder.Build();
        _world.Provider.Resolve();
        _world.Host.RunUntil(_world.Provider.IsAllServicesReady);
        // The canvas takes the screen's size in its first frame.
        _world.Host.RunFrame();
    }

    public void Dispose() => _world.Dispose();

    private Vector2 Surface => new(_world.Host.Window.Surface.Width, _world.Host.Window.Surface.Height);

    /// <summary>
    /// Turns canvas units into surface pixels, which the placement test needs because the margin
    /// and the vertical offset are given in units.
    /// </summary>
    private float Scale => _manager.Transform.LossyScale.X;

    /// <summary>
    /// Inactive items are fetched too and then filtered by their own flag, so an item counts by its
    /// own state and not by that of its parents.
    /// </summary>
    private List<TextTweenItem> Shown => [.. _manager.GameObject.GetComponentsInChildren<TextTweenItem>(includeInactive: true).Where(item => item.GameObject.ActiveSelf)];

    private void Show(Vector2 point, string key = SettingsPopup.CopiedKey) =>
        _manager.Show(new Vector3(point, 0f), key, stickToWorldSpace: false, replacements: null);

    [Fact]
    public void Of_two_hints_asked_for_in_one_frame_only_the_second_is_seen()
    {
        Show(Surface / 2f, "ui_common_okay");
        Show(Surface / 2f);
        _world.Host.RunFrame();

        var shown = Assert.Single(Shown);
        Assert.Equal(Copied, shown.Text!.Text);
        Assert.Equal(Copied, shown.ShadowText!.Text);
        // Just one item is missing from the pool, so the first hint's item has gone back and was
        // not merely covered.
        Assert.Equal(TextTweenManagerBuilder.ItemCount - 1, _manager.DeactiveItems.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hint_that_would_cross_an_edge_sits_ten_units_in_from_it_at_the_height_asked_for(bool left)
    {
        // Five pixels from the side is too close for a text centred there, so the hint has to be
        // pushed inwards. Only X is corrected: the height remains the requested one plus the fixed
        // offset. No frame is run, as Show places the item at once.
        var point = new Vector2(left ? 5f : Surface.X - 5f, Surface.Y / 2f);
        Show(point);

        var item = Assert.Single(Shown);
        var bounds = PizzaPuzzle.Engine.UI.UiGeometry.SurfaceRect(item.RectTransform);
        if (left)
            Assert.Equal(10f * Scale, bounds.X, 2f);
        else
            Assert.Equal(Surface.X - (10f * Scale), bounds.X + bounds.Width, 2f);
        Assert.Equal(point.Y + (TextTweenManager.VerticalOffsetUnits * Scale), item.Transform.Position.Y, 0.5f);
    }

    [Fact]
    public void The_tap_that_asked_for_the_hint_leaves_its_pace_and_a_further_tap_triples_it()
    {
        var point = Surface / 2f;
        _world.Host.PointerDown(point);
        _world.Host.RunFrame();
        // No frame runs between the release and Show, so the hint is already up when the host next
        // handles input. That release must not count as a tap that speeds it up.
        _world.Host.PointerUp();
        Show(point);
        _world.Host.RunSeconds(HintSeconds - 0.1);
        Assert.Single(Shown);
        _world.Host.RunSeconds(0.2);
        Assert.Empty(Shown);

        Show(point);
        _world.Host.RunSeconds(0.2);
        _world.Host.Tap(point);
        // After 0.2 seconds at normal pace, the rest of the life passes SpeedUpTimeScale times as
        // fast. The extra 0.05 leaves room for frame steps.
        _world.Host.RunSeconds(((HintSeconds - 0.2) / TextTweenManager.SpeedUpTimeScale) + 0.05);
        Assert.Empty(Shown);
    }

    [Fact]
    public void A_popup_about_to_show_ends_the_hint_at_once()
    {
        Show(Surface / 2f);
        _world.Host.RunFrame();

        // The hint must be gone as soon as Fire returns, with no frame in between, and its item
        // must be back in the pool.
        _world.Provider.Get<PopupBeforeShowEvent>()!.Fire(new SettingsPopup.Data());

        Assert.Empty(Shown);
        Assert.Equal(TextTweenManagerBuilder.ItemCount, _manager.DeactiveItems.Count);
    }

    [Fact]
    public void Without_an_idle_text_a_hint_is_refused_with_a_warning()
    {
        // An empty pool stands for all items being in use. The manager then logs a warning and
        // shows nothing, rather than making a new item.
        _manager.DeactiveItems.Clear();
        _world.Host.ExpectLog(LogChannel.Warning, TextTweenManager.NoItemLeftMessage);

        Show(Surface / 2f);

        Assert.Empty(Shown);
    }
}
