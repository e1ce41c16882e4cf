/*
 * Checks that DemoCommandLine.Parse turns arguments into DemoOptions or throws a
 * CommandLineException, that the usage text names the scenes in DemoScenes.All, and that the game
 * assembly holds no reference to the demos' assembly.
 */
using PizzaPuzzle.Demos;
using PizzaPuzzle.Demos.Plate;
using PizzaPuzzle.Engine.Raylib.Hosting;

namespace PizzaPuzzle.Desktop.Tests.Demos;

public sealed class DemoCommandLineTests
{
    public static TheoryData<string[], DemoOptions> ValidCommandLines => new()
    {
        { ["--scene", PlateDemo.SceneName], new DemoOptions(PlateDemo.SceneName) },
        { ["--data-dir", "/tmp/pizza", "--scene", PlateDemo.SceneName, "--frames", "30", "--screenshot", "shot.png"], new DemoOptions(PlateDemo.SceneName, "/tmp/pizza", 30, "shot.png") },
    };

    /// <summary>
    /// Expected and parsed options are separate objects, so they must be equal by value; the first
    /// case gives only a scene, so the other options must come back as the constructor's defaults.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValidCommandLines))]
    public void The_scene_and_the_window_options_are_read(string[] args, DemoOptions expected) =>
        Assert.Equal(expected, DemoCommandLine.Parse(args));

    [Theory]
    [InlineData(new string[0], "--scene is needed")]
    [InlineData(new[] { "--scene", "nowhere" }, "There is no scene 'nowhere'.")]
    [InlineData(new[] { "--scene", "plate", "--offline" }, "Unknown option '--offline'.")]
    [InlineData(new[] { "--scene", "plate", "--screenshot", "shot.png" }, "--screenshot needs --frames")]
    public void A_command_line_without_a_known_scene_or_with_a_game_option_is_refused(string[] args, string reason) =>
        Assert.StartsWith(reason, Assert.Throws<CommandLineException>(() => DemoCommandLine.Parse(args)).Message);

    [Fact]
    public void Help_lists_every_demo_scene() =>
        Assert.All(DemoScenes.All, scene => Assert.Contains($"{scene.Name} ({scene.Description})", DemoCommandLine.Usage()));

    /// <summary>
    /// Reads the direct references in the game assembly's manifest, so one use of a demo type in
    /// the game's code is enough to fail.
    /// </summary>
    [Fact]
    public void The_game_program_ships_without_the_demos() =>
        Assert.DoesNotContain(typeof(DesktopGame).Assembly.GetReferencedAssemblies(), name => name.Name == typeof(DemoScenes).Assembly.GetName().Name);
}
