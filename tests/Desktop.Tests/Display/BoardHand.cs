using System.Diagnostics;
using System.Numerics;
using PizzaPuzzle.Engine.Raylib.Windowing;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>
/// A player's hand on the board of a program running in a window of its own. It knows the game only by what the
/// window shows: it drags the piece of a filled tray slot onto the plates in turn until one takes it, as a player
/// who tries every plate would.
/// </summary>
public sealed class BoardHand(X11Client x, ulong window)
{
    private const int DragSteps = 4;
    private const int RingSamples = 12;
    private const int ColourTolerance = 12;

    // Around a tray piece's middle, where its slices show whichever cells they fill.
    private const float RingRadius = 0.32f;

    private static readonly Color TrayFace = new(150, 96, 56);
    private static readonly TimeSpan StepPause = TimeSpan.FromMilliseconds(30);
    private static readonly TimeSpan PickUpPause = TimeSpan.FromSeconds(GeneratedPizzaPiece.PickUpSeconds + 0.1);

    // Long enough for a piece that no plate took to fly back to its slot.
    private static readonly TimeSpan SettlePause = TimeSpan.FromMilliseconds(400);

    private int _slot;
    private int _plate;

    /// <summary>
    /// Waits until the level's pause button shows, at most <paramref name="timeout"/>: until then the loading screen
    /// lies over the board and takes the drags.
    /// </summary>
    public void WaitForTheBoard(TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < timeout)
        {
            var (width, height) = x.Size(window);
            var pause = WindowPoint(SurfaceLayout.Fit(width, height, dpiScale: 1f), BoardLayout.PauseButton);
            if (IsClose(PauseButton.Face, x.Pixel(window, pause.X, pause.Y)))
                return;
            Thread.Sleep(StepPause);
        }
    }

    /// <summary>One drag: the piece of the next filled slot onto the next plate it has not tried; nothing while the tray is empty.</summary>
    public void PlayMove()
    {
        var (width, height) = x.Size(window);
        var layout = SurfaceLayout.Fit(width, height, dpiScale: 1f);
        for (var looked = 0; looked < BoardLayout.Slots.Count; looked++)
        {
            var before = Ring(layout, _slot);
            if (before.TrueForAll(colour => IsClose(TrayFace, colour)))
            {
                NextSlot();
                continue;
            }

            Drag(layout, BoardLayout.Slots[_slot], BoardLayout.Plates[_plate]);
            var after = Ring(layout, _slot);
            var wasTaken = !before.Zip(after).All(pair => IsClose(pair.First, pair.Second));
            if (wasTaken || ++_plate == BoardLayout.Plates.Count)
                NextSlot();
            return;
        }

        Thread.Sleep(SettlePause);
    }

    private void NextSlot()
    {
        _slot = (_slot + 1) % BoardLayout.Slots.Count;
        _plate = 0;
    }

    private void Drag(SurfaceLayout layout, Vector3 slot, Vector3 plate)
    {
        // A dragged piece runs ahead of the finger, so the finger travels less than the piece.
        var target = slot + ((plate - slot) / PuzzleConstants.DragDistanceMultiplier);
        MoveTo(layout, slot);
        x.LeftButton(window, pressed: true);
        Thread.Sleep(PickUpPause);
        for (var step = 1; step <= DragSteps; step++)
        {
            MoveTo(layout, Vector3.Lerp(slot, target, step / (float)DragSteps));
            Thread.Sleep(StepPause);
        }

        x.LeftButton(window, pressed: false);
        Thread.Sleep(SettlePause);
    }

    private List<Color> Ring(SurfaceLayout layout, int slot) =>
        Enumerable.Range(0, RingSamples).Select(sample =>
        {
            var angle = sample * MathF.Tau / RingSamples;
            var point = WindowPoint(layout, BoardLayout.Slots[slot] + (RingRadius * new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f)));
            return x.Pixel(window, point.X, point.Y);
        }).ToList();

    private void MoveTo(SurfaceLayout layout, Vector3 world)
    {
        var point = WindowPoint(layout, world);
        x.MovePointer(window, point.X, point.Y);
    }

    /// <summary>Where the board's camera, which shows the board whole on any surface, shows a point of the board in the window.</summary>
    private static (int X, int Y) WindowPoint(SurfaceLayout layout, Vector3 world)
    {
        var pixelsPerUnit = layout.Height / (2f * BoardCameraFit.OrthographicSizeFor(layout.Width / (float)layout.Height));
        var surface = new Vector2((layout.Width / 2f) + (world.X * pixelsPerUnit), (layout.Height / 2f) + (world.Y * pixelsPerUnit));
        var point = layout.SurfaceToWindow(surface);
        return ((int)MathF.Round(point.X), (int)MathF.Round(point.Y));
    }

    private static bool IsClose(Color expected, Color actual) =>
        Math.Abs(expected.R - actual.R) <= ColourTolerance && Math.Abs(expected.G - actual.G) <= ColourTolerance && Math.Abs(expected.B - actual.B) <= ColourTolerance;
}
