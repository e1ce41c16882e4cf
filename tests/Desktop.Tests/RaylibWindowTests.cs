/*
 * Drives a real window on a virtual X display and checks what the engine sees of clicks, keys,
 * focus, minimising and placement. Each test sends X events through the session's client, then
 * pumps the session until the window or its input shows the effect, because the events arrive
 * asynchronously. Window positions count pixels down from the top, while surface positions count
 * up from the bottom on a surface 1920 units high.
 */
using System.Numerics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Raylib.Windowing;
using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Desktop.Tests;

[Collection(ProcessWideState.Name)]
public class RaylibWindowTests(SharedDisplay shared) : ProcessWideTest, IClassFixture<SharedDisplay>
{
    [Fact]
    public void AClickArrivesAtTheSurfacePointUnderItAlsoAfterAResize()
    {
        using var session = new WindowSession(shared.Display);
        session.ResizeTo(540, 960);
        Assert.Equal((1080, 1920), (session.Window.Surface.Width, session.Window.Surface.Height));

        // The surface is twice the window's size, so x is 135 * 2 = 270 and y is (960 - 720) * 2 =
        // 480.
        ClickAndExpect(session, windowX: 135, windowY: 720, new Vector2(270, 480));

        // Wider than a tablet: the 1440 × 1920 surface sits between two 140-pixel bars.
        session.ResizeTo(1000, 960);
        Assert.Equal((1440, 1920), (session.Window.Surface.Width, session.Window.Surface.Height));
        // The left bar comes off before scaling: (500 - 140) * 2 = 720, and (960 - 240) * 2 =
        // 1440.
        ClickAndExpect(session, windowX: 500, windowY: 240, new Vector2(720, 1440));
        session.X.MovePointer(session.XWindow, 70, 480);
        session.Pump(() => !session.Input.PointerOnSurface, "the pointer to leave the surface in the left bar");
    }

    [Fact]
    public void AtTwiceTheDpiClicksStillArriveAtTheSurfacePointUnderThem()
    {
        // This test needs its own dpi, so it starts its own display. Disposal runs in reverse
        // order, closing the window before the display it is on.
        using var display = VirtualDisplay.Start(dpi: 192);
        using var session = new WindowSession(display);

        Assert.Equal(192f, session.Window.Surface.Dpi);
        session.ResizeTo(540, 960);
        ClickAndExpect(session, windowX: 135, windowY: 720, new Vector2(270, 480));
        session.ResizeTo(600, 900);
        Assert.Equal((1280, 1920), (session.Window.Surface.Width, session.Window.Surface.Height));
        // The scale is 1920 / 900, about 2.13, which gives 450 * 2.13 = 960 and (900 - 225) * 2.13
        // = 1440.
        ClickAndExpect(session, windowX: 450, windowY: 225, new Vector2(960, 1440));
    }

    [Fact]
    public void AClickLetGoWithinOneFrameReachesTheGameAsAPressThenARelease()
    {
        using var session = new WindowSession(shared.Display);
        session.X.MovePointer(session.XWindow, 100, 200);
        session.Pump(() => session.Input.PointerOnSurface, "the pointer to be on the surface");
        using var host = new GameHost(session.Window, new StopwatchClock(), new SystemWallClock());
        // Half a second a frame: the click below starts and ends while the window waits for the next one.
        host.Time.TargetFrameRate = 2;
        host.RunFrame();

        // The press comes about 100 ms after the thread starts and the release 30 ms later, both
        // well inside a frame of 500 ms. A second thread is needed because RunFrame blocks this
        // one.
        var click = new Thread(() =>
        {
            Thread.Sleep(100);
            session.X.LeftButton(session.XWindow, pressed: true);
            Thread.Sleep(30);
            session.X.LeftButton(session.XWindow, pressed: false);
        });
        click.Start();
        host.RunFrame();
        click.Join();
        // The phase is null when there is no touch, so a missing touch fails the comparison below
        // instead of throwing here.
        var pressed = (host.Input.GetMouseButtonDown(0), host.Input.TouchCount > 0 ? host.Input.GetTouch(0).Phase : (TouchPhase?)null);
        host.RunFrame();
        var released = (host.Input.GetMouseButtonUp(0), host.Input.TouchCount > 0 ? host.Input.GetTouch(0).Phase : (TouchPhase?)null);

        Assert.Equal((true, TouchPhase.Began), pressed);
        Assert.Equal((true, TouchPhase.Ended), released);
    }

    [Fact]
    public void EscapeReachesTheGameInsteadOfClosingTheWindowAndFocusAndMinimisingAreReported()
    {
        using var session = new WindowSession(shared.Display);

        session.X.EscapeKey(session.XWindow, pressed: true);
        session.Pump(() => session.Input.KeysHeld.Contains(Key.Escape), "Escape to be held");
        session.X.EscapeKey(session.XWindow, pressed: false);
        session.Pump(() => !session.Input.KeysHeld.Contains(Key.Escape), "Escape to be released");
        // Checked only once the release has arrived, so the window has handled the whole key
        // stroke by then.
        Assert.False(session.Window.CloseRequested);

        session.X.Focus(session.XWindow, focused: false);
        session.Pump(() => !session.Window.HasFocus, "focus to be lost");
        session.X.Focus(session.XWindow, focused: true);
        session.Pump(() => session.Window.HasFocus, "focus to come back");

        session.X.SetMinimised(session.XWindow, minimised: true);
        session.Pump(() => session.Window.IsPaused, "the minimised window to pause");
        session.X.SetMinimised(session.XWindow, minimised: false);
        session.Pump(() => !session.Window.IsPaused, "the restored window to resume");
    }

    [Fact]
    public void TheWindowReopensWhereAndAsLargeAsThePlayerLeftIt()
    {
        using var folder = new TemporaryFolder();
        var placementFile = Path.Combine(folder.Path, WindowPlacementFile.FileName);
        // The inner block closes the first window before the file is read, since closing is what
        // saves the last placement.
        using (var first = new WindowSession(shared.Display, placementFile))
        {
            Assert.Equal(WindowPlacementPolicy.DefaultOn(new PixelRect(0, 0, VirtualDisplay.ScreenWidth, VirtualDisplay.ScreenHeight)).Height, first.Window.Layout.Viewport.Height);
            first.X.Move(first.XWindow, 100, 50);
            first.ResizeTo(600, 1000);
        }

        Assert.Equal(new PixelRect(100, 50, 600, 1000), new WindowPlacementFile(placementFile).Load());
        using var second = new WindowSession(shared.Display, placementFile);
        // The viewport is relative to the window, hence the origin of 0, 0; this checks the size,
        // and the file above the position.
        Assert.Equal(new PixelRect(0, 0, 600, 1000), second.Window.Layout.Viewport);
    }

    private static void ClickAndExpect(WindowSession session, int windowX, int windowY, Vector2 expected)
    {
        session.X.MovePointer(session.XWindow, windowX, windowY);
        // Waiting for the pointer first keeps the press from landing at the old position. At two
        // surface units to a window pixel, 1.5 allows less than one pixel of error.
        session.Pump(() => session.Input.PointerOnSurface && Vector2.Distance(session.Input.PointerPosition, expected) < 1.5f,
            $"the pointer at window ({windowX}, {windowY}) to reach surface {expected}; it is at {session.Input.PointerPosition}");
        session.X.LeftButton(session.XWindow, pressed: true);
        session.Pump(() => session.Input.MouseButtons[0], "the left button to be held");
        Assert.Equal(expected.X, session.Input.PointerPosition.X, 1.5f);
        Assert.Equal(expected.Y, session.Input.PointerPosition.Y, 1.5f);
        session.X.LeftButton(session.XWindow, pressed: false);
        session.Pump(() => !session.Input.MouseButtons[0], "the left button to be released");
    }
}
