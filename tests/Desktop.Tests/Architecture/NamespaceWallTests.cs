using System.Reflection;
using PizzaPuzzle.Demos;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Raylib.Windowing;
using PizzaPuzzle.Game;
using PizzaPuzzle.Platform.CrashReporting;

namespace PizzaPuzzle.Desktop.Tests.Architecture;

/// <summary>The walls between the solution's rooms: a namespace uses nothing from a room it must not reach.</summary>
public sealed class NamespaceWallTests
{
    private static readonly Assembly[] Shipped =
    [
        typeof(GameHost).Assembly,
        typeof(SurfaceLayout).Assembly,
        typeof(ICrashReporter).Assembly,
        typeof(GameComposition).Assembly,
        typeof(DemoScenes).Assembly,
        typeof(DesktopGame).Assembly,
    ];

    public static TheoryData<string, string> Walls => new()
    {
        { "PizzaPuzzle.Game.Puzzle.Model", "PizzaPuzzle.Game.Puzzle.Board" },
        { "PizzaPuzzle.Game.Puzzle.Model", "PizzaPuzzle.Engine.Rendering" },
        { "PizzaPuzzle.Game.Puzzle.Model", "PizzaPuzzle.Engine.UI" },
        { "PizzaPuzzle.Game.Puzzle.Model", "PizzaPuzzle.Engine.Input" },
        { "PizzaPuzzle.Game.Puzzle.Model", "PizzaPuzzle.Engine.World" },
        { "PizzaPuzzle.Game.Puzzle.Model", "PizzaPuzzle.Engine.Tweens" },
        { "PizzaPuzzle.Game.Puzzle.Model", "PizzaPuzzle.Engine.Animation" },
        { "PizzaPuzzle.Engine", "PizzaPuzzle.Game" },
        { "PizzaPuzzle.Platform", "PizzaPuzzle.Game" },

        // The game's layers, lowest first: a layer uses nothing of those above it, and tells them things by its events and ports.
        { "PizzaPuzzle.Game.Core", "PizzaPuzzle.Game.Marketing" },
        { "PizzaPuzzle.Game.Core", "PizzaPuzzle.Game.Content" },
        { "PizzaPuzzle.Game.Core", "PizzaPuzzle.Game.Flow" },
        { "PizzaPuzzle.Game.Core", "PizzaPuzzle.Game.Cheats" },
        { "PizzaPuzzle.Game.Data", "PizzaPuzzle.Game.Time" },
        { "PizzaPuzzle.Game.Data", "PizzaPuzzle.Game.UI" },
        { "PizzaPuzzle.Game.Data", "PizzaPuzzle.Game.Online" },
        { "PizzaPuzzle.Game.Data", "PizzaPuzzle.Game.Economy" },
        { "PizzaPuzzle.Game.Data", "PizzaPuzzle.Game.Marketing" },
        { "PizzaPuzzle.Game.Data", "PizzaPuzzle.Game.Puzzle" },
        { "PizzaPuzzle.Game.Data", "PizzaPuzzle.Game.Cheats" },
        { "PizzaPuzzle.Game.Data", "PizzaPuzzle.Game.Flow" },
        { "PizzaPuzzle.Game.Data", "PizzaPuzzle.Game.Content" },
        { "PizzaPuzzle.Game.Time", "PizzaPuzzle.Game.UI" },
        { "PizzaPuzzle.Game.Time", "PizzaPuzzle.Game.Online" },
        { "PizzaPuzzle.Game.Time", "PizzaPuzzle.Game.Economy" },
        { "PizzaPuzzle.Game.Time", "PizzaPuzzle.Game.Marketing" },
        { "PizzaPuzzle.Game.Time", "PizzaPuzzle.Game.Puzzle" },
        { "PizzaPuzzle.Game.Time", "PizzaPuzzle.Game.Cheats" },
        { "PizzaPuzzle.Game.Time", "PizzaPuzzle.Game.Flow" },
        { "PizzaPuzzle.Game.Time", "PizzaPuzzle.Game.Content" },
        { "PizzaPuzzle.Game.UI", "PizzaPuzzle.Game.Flow" },
        { "PizzaPuzzle.Game.Online", "PizzaPuzzle.Game.Puzzle" },
        { "PizzaPuzzle.Game.Online", "PizzaPuzzle.Game.Flow" },
        { "PizzaPuzzle.Game.Economy", "PizzaPuzzle.Game.Flow" },
        { "PizzaPuzzle.Game.UI", "PizzaPuzzle.Game.Cheats" },
        { "PizzaPuzzle.Game.Online", "PizzaPuzzle.Game.Cheats" },
        { "PizzaPuzzle.Game.Economy", "PizzaPuzzle.Game.Cheats" },
        { "PizzaPuzzle.Game.Marketing", "PizzaPuzzle.Game.Cheats" },
        { "PizzaPuzzle.Game.Content", "PizzaPuzzle.Game.Cheats" },
        { "PizzaPuzzle.Game.Puzzle", "PizzaPuzzle.Game.Cheats" },
        { "PizzaPuzzle.Game.Flow", "PizzaPuzzle.Game.Cheats" },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_room_uses_nothing_behind_its_wall(string room, string forbidden)
    {
        var crossings = Crossings(type => IsIn(type.Namespace, room), used => IsIn(used.Namespace, forbidden));

        Assert.Empty(crossings);
    }

    [Fact]
    public void A_type_named_only_as_a_generic_methods_argument_counts_as_used() =>
        Assert.Contains(typeof(System.Text.StringBuilder), TypeReferences.Of(typeof(GenericCaller)));

    [Fact]
    public void Only_the_raylib_layer_and_the_program_use_raylib()
    {
        var crossings = Crossings(
            type => !IsIn(type.Namespace, "PizzaPuzzle.Engine.Raylib") && !IsIn(type.Namespace, "PizzaPuzzle.Desktop"),
            used => IsIn(used.Namespace, "Raylib_cs"));

        Assert.Empty(crossings);
    }

    private static List<string> Crossings(Func<Type, bool> inRoom, Func<Type, bool> isForbidden) =>
        Shipped.SelectMany(assembly => assembly.GetTypes())
            .Where(inRoom)
            .SelectMany(type => TypeReferences.Of(type).Where(isForbidden).Select(used => $"{type.FullName} uses {used.FullName}"))
            .Order()
            .ToList();

    private static class GenericCaller
    {
        public static object Make() => Activator.CreateInstance<System.Text.StringBuilder>();
    }

    private static bool IsIn(string? name, string room) =>
        name is not null && (name == room || name.StartsWith(room + ".", StringComparison.Ordinal));
}
