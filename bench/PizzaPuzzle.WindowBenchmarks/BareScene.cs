using System.Numerics;
using PizzaPuzzle.Desktop;
using PizzaPuzzle.Engine.Raylib.Hosting;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>
/// The yardstick: a plain Raylib window of the game's size drawing a scene of about the same weight as a level:
/// a full background, eighty sprites from one atlas, some circles and rounded panels, and a few lines of text.
/// </summary>
internal static class BareScene
{
    public const string Name = "bare Raylib scene";

    private const int SpriteCount = 80;

    /// <summary>Opens the window, draws <paramref name="frames"/> uncapped frames of the scene and closes it.</summary>
    public static FrameTimes Run(int width, int height, int frames)
    {
        var times = new FrameTimes(Name, frames);
        InWindow(width, height, draw => times.Run(() =>
        {
            for (var i = 0; i < frames; i++)
                times.Time(draw);
        }));
        return times;
    }

    /// <summary>Opens the window and draws the scene at <paramref name="framesPerSecond"/> for <paramref name="length"/>.</summary>
    public static IdleUsage Idle(int width, int height, int framesPerSecond, TimeSpan length)
    {
        var usage = new IdleUsage(Name);
        RaylibApi.SetTargetFPS(framesPerSecond);
        InWindow(width, height, draw => usage.Run(draw, length));
        return usage;
    }

    /// <summary>The scene at the game's frame rate for <paramref name="paced"/>, then <paramref name="frames"/> uncapped.</summary>
    public static ScreenFigures Measure(int width, int height, TimeSpan paced, int frames)
    {
        var usage = new IdleUsage(Name);
        var times = new FrameTimes(Name, frames);
        InWindow(width, height, draw =>
        {
            RaylibApi.SetTargetFPS(WindowRun.FrameRate);
            usage.Run(draw, paced);
            RaylibApi.SetTargetFPS(0);
            times.Run(() =>
            {
                for (var i = 0; i < frames; i++)
                    times.Time(draw);
            });
        });
        return ScreenFigures.Of(Name, usage, times);
    }

    private static void InWindow(int width, int height, Action<Action> run)
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.InitWindow(width, height, "Bare Raylib scene");
        var atlasImage = RaylibApi.GenImageChecked(1024, 1024, 64, 64, Color.Orange, Color.Beige);
        var atlas = RaylibApi.LoadTextureFromImage(atlasImage);
        RaylibApi.UnloadImage(atlasImage);
        RaylibApi.SetTextureFilter(atlas, TextureFilter.Bilinear);
        try
        {
            var frame = 0;
            run(() => Draw(atlas, width, height, frame++));
        }
        finally
        {
            RaylibApi.UnloadTexture(atlas);
            RaylibApi.CloseWindow();
        }
    }

    private static void Draw(Texture2D atlas, int width, int height, int frame)
    {
        RaylibApi.PollInputEvents();
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Color.DarkBrown);
        RaylibApi.DrawTexturePro(atlas, new Rectangle(0, 0, 1024, 1024), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        var size = width / 6f;
        for (var i = 0; i < SpriteCount; i++)
        {
            var source = new Rectangle(i % 8 * 128, i / 8 % 8 * 128, 128, 128);
            var destination = new Rectangle(i % 6 * size, (i / 6 * size * 0.6f + frame) % height, size, size);
            RaylibApi.DrawTexturePro(atlas, source, destination, Vector2.Zero, i * 3 % 360, new Color(255, 255, 255, 220));
        }
        for (var i = 0; i < 6; i++)
        {
            RaylibApi.DrawCircleV(new Vector2(width * (i + 0.5f) / 6, height * 0.3f), size * 0.4f, new Color(240, 236, 230, 255));
            RaylibApi.DrawRectangleRounded(new Rectangle(width * 0.1f, height * (0.05f + i * 0.02f), width * 0.8f, height * 0.015f), 0.5f, 8, new Color(90, 60, 40, 200));
        }
        for (var i = 0; i < 4; i++)
            RaylibApi.DrawText("Level 1", 20, 20 + i * 40, 32, Color.White);
        RaylibApi.EndDrawing();
    }
}
