/*
 * Checks the screens that lie over the game and take its input: the counted touch blocker, the
 * uncounted waiting overlay, and the update and required screens with their buttons. Each test
 * works in its own flow world and runs a frame where canvases have to appear or go. The store
 * opener is static, so Dispose sets a system browser again after the test that records it.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core.Flow;
using PizzaPuzzle.Game.Tests.Platform;

namespace PizzaPuzzle.Game.Tests.Online;

/// <summary>The touch blocker's lock counter, the waiting overlay, and the buttons of the update and required screens.</summary>
public sealed class BlockingLayerTests : IDisposable
{
    private readonly FlowWorld _world = new();

    private BlockerCanvas Blocker => _world.Blocker;

    [Fact]
    public void The_blocker_stays_while_any_lock_is_held_and_a_release_too_many_is_logged_and_changes_nothing()
    {
        // A value set on purpose, so the later check shows that the last release puts the hidden
        // order back.
        Blocker.SetCanvasSortingOrder(500);
        Blocker.IncreaseLockBlocker();
        Blocker.IncreaseLockBlocker();
        // Two locks less one release leave one, so the blocker stays and the game accepts no
        // action.
        Blocker.DecreaseLockBlocker();
        Assert.True(Blocker.IsActive());
        Assert.False(_world.GameState.IsActionPlayable());

        Blocker.DecreaseLockBlocker();
        Assert.False(Blocker.IsActive());
        Assert.Equal(BlockerCanvas.HiddenSortingOrder, Blocker.SortingOrder);

        _world.World.Host.ExpectLog(LogChannel.Error, BlockerCanvas.UnbalancedDecreaseMessage);
        Blocker.DecreaseLockBlocker();
        Assert.Equal(0, Blocker.LockCount);
        // The count stayed at 0, so one lock is enough to block again. Had it gone to -1, this
        // lock would bring it only to 0 and leave the blocker off.
        Blocker.IncreaseLockBlocker();
        Assert.True(Blocker.IsActive());
    }

    [Fact]
    public void Shows_of_the_waiting_overlay_are_not_counted_so_one_hide_takes_it_away()
    {
        var overlay = new GameObject(nameof(ProcessingOverlay)).AddComponent<ProcessingOverlay>();
        overlay.Show("sign-in");
        // A second show under another reason adds no second canvas, and the hide below ends both
        // although it names just the first.
        overlay.Show("purchase");
        _world.World.Host.RunFrame();
        Assert.True(overlay.IsShown);
        Assert.Single(_world.World.Host.Scenes.FindComponents<ProcessingCanvas>());

        overlay.Hide("sign-in");
        _world.World.Host.RunFrame();

        Assert.False(overlay.IsShown);
        Assert.Empty(_world.World.Host.Scenes.FindComponents<ProcessingCanvas>());
        // Hiding with nothing shown must pass without an exception.
        overlay.Hide("nothing shown");
    }

    [Fact]
    public void The_update_screen_opens_the_store_address_of_the_settings_and_stays()
    {
        var browser = new RecordingBrowser();
        UpdateGameCanvas.UrlOpener = browser;
        UpdateGameCanvas.Instantiate();
        _world.World.Host.RunFrame();
        // Without a store address the tap logs a warning and opens nothing, so both expectations
        // follow the setting.
        if (Paths.StoreUrl.Length == 0)
            _world.World.Host.ExpectLog(LogChannel.Warning, "no https store address");

        _world.World.Host.Tap(ButtonCentre());

        Assert.Equal(Paths.StoreUrl.Length == 0 ? [] : [Paths.StoreUrl], browser.Opened);
        // The screen remains after the tap, so the player cannot get past it by opening the store.
        Assert.Single(_world.World.Host.Scenes.FindComponents<UpdateGameCanvas>());
    }

    [Fact]
    public void The_required_screen_quits_the_game_at_once()
    {
        GooglePlayRequiredCanvas.Instantiate();
        _world.World.Host.RunFrame();

        _world.World.Host.Tap(ButtonCentre());

        Assert.True(_world.World.Host.Host.HasQuit);
    }

    /// <summary>
    /// Computed from the current surface size, so the tap meets the button whatever the window
    /// measures.
    /// </summary>
    private Vector2 ButtonCentre()
    {
        var surface = _world.World.Host.Window.Surface;
        return BlockingScreen.ButtonBounds(new Vector2(surface.Width, surface.Height)).Center;
    }

    public void Dispose()
    {
        UpdateGameCanvas.UrlOpener = new SystemBrowser();
        _world.Dispose();
    }
}
