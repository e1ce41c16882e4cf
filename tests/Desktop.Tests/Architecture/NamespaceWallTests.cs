/*
 * Checks by reflection that types in one namespace do not use types from another. Pairs of room
 * and forbidden namespace come from the handwritten Walls and from LayerWalls, which derives them
 * from the order in Layers; both feed one theory. Crossings searches the Shipped assemblies, asks
 * TypeReferences what each type uses and lists the forbidden uses, so an empty list is a pass. A
 * separate test requires Layers to name the game's rooms, since a room missing there gets no
 * derived wall.
 */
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
    /// <summary>
    /// One type stands for its whole assembly. Crossings in an assembly left out here would go
    /// unnoticed.
    /// </summary>
    private static readonly Assembly[] Shipped =
    [
        typeof(GameHost).Assembly,
        typeof(SurfaceLayout).Assembly,
        typeof(ICrashReporter).Assembly,
        typeof(GameComposition).Assembly,
        typeof(DemoScenes).Assembly,
        typeof(DesktopGame).Assembly,
    ];

    /// <summary>
    /// Model and Board share the Puzzle layer, and Engine and Platform lie outside the layers, so
    /// the layer order cannot produce these rows.
    /// </summary>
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
    };

    /// <summary>The game's layers, lowest first; the rooms of one layer may use each other.</summary>
    private static readonly string[][] Layers =
    [
        ["Core"],
        ["Data"],
        ["Time"],
        ["UI"],
        ["Online", "Economy", "Marketing"],
        ["Puzzle"],
        ["Flow"],
        ["Screens"],
        ["Content"],
        ["Cheats"],
    ];

    /// <summary>One row per wall of the layer order: a layer uses nothing of any layer above it.</summary>
    public static TheoryData<string, string> LayerWalls
    {
        get
        {
            var walls = new TheoryData<string, string>();
            foreach (var (room, above) in WallsOfTheOrder())
                walls.Add(Game(room), Game(above));
            return walls;
        }
    }

    [Theory]
    [MemberData(nameof(Walls))]
    [MemberData(nameof(LayerWalls))]
    public void A_room_uses_nothing_behind_its_wall(string room, string forbidden)
    {
        var crossings = Crossings(type => IsIn(type.Namespace, room), used => IsIn(used.Namespace, forbidden));

        Assert.Empty(crossings);
    }

    /// <summary>A new folder of the game has no walls until it takes its place in the order.</summary>
    [Fact]
    public void Every_room_of_the_game_has_its_place_in_the_layers()
    {
        // The third part of the namespace is the room: PizzaPuzzle.Game.Puzzle.Board gives Puzzle,
        // while a type directly in PizzaPuzzle.Game has too few parts and is skipped.
        var rooms = typeof(GameComposition).Assembly.GetTypes()
            .Select(type => type.Namespace?.Split('.'))
            .Where(parts => parts is [_, "Game", _, ..] && parts[0] == "PizzaPuzzle")
            .Select(parts => parts![2])
            .ToHashSet();

        // The allowed superset comes first, so a layer name without types passes but a room
        // without a layer fails.
        Assert.Subset(Layers.SelectMany(layer => layer).ToHashSet(), rooms);
    }

    /// <summary>
    /// GenericCaller's method returns object, so StringBuilder appears only as the generic argument
    /// inside its body.
    /// </summary>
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

    /// <summary>
    /// Sorting keeps the failure message in the same order from run to run.
    /// </summary>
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

    /// <summary>
    /// Pairs each room with the rooms of later layers only: Online gets Puzzle, Flow, Screens,
    /// Content and Cheats, but not its neighbour Economy, and Cheats gets no row.
    /// </summary>
    private static IEnumerable<(string Room, string Above)> WallsOfTheOrder() =>
        Layers.SelectMany((layer, level) => layer.SelectMany(room => Layers.Skip(level + 1).SelectMany(above => above).Select(above => (room, above))));

    private static string Game(string room) => "PizzaPuzzle.Game." + room;

    /// <summary>
    /// The added dot keeps a namespace that merely begins with the same letters, such as
    /// PizzaPuzzle.GameTools, out of PizzaPuzzle.Game.
    /// </summary>
    private static bool IsIn(string? name, string room) =>
        name is not null && (name == room || name.StartsWith(room + ".", StringComparison.Ordinal));
}
