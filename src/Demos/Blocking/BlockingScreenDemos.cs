using PizzaPuzzle.Demos.Plate;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Bans;

namespace PizzaPuzzle.Demos.Blocking;

/// <summary>The screens that stop the game: the waiting overlay over the plate scene, the update screen, the required screen and the ban screen.</summary>
public static class BlockingScreenDemos
{
    public static DemoScene Waiting { get; } = new("waiting", "the waiting overlay over the plate scene", (scene, context) =>
    {
        PlateDemo.Scene.Build(scene, context);
        new GameObject(ProcessingCanvas.Address).AddComponent<ProcessingCanvas>();
    });

    public static DemoScene Update { get; } = new("update", "the screen over a version that may no longer be played", (_, _) => UpdateGameCanvas.Instantiate());

    public static DemoScene Ban { get; } = new("ban", "the screen over a banned player's game", (_, context) => UserBanCanvas.Instantiate(context.Host.Application.Quit));

    public static DemoScene Required { get; } = new("required", "the screen shown when the cloud clients cannot be checked", (_, _) => GooglePlayRequiredCanvas.Instantiate());
}
