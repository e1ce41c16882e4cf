using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>A start that cannot even begin: a scene of its own that holds only the failure screen.</summary>
public static class StartupFailureScene
{
    public const string Name = "StartupFailure";

    public static void Load(SceneManager scenes, StartupFailure failure)
    {
        scenes.Register(Name, _ => new GameObject(Name).AddComponent<StartupWatch>().Stop(failure));
        scenes.LoadScene(Name);
    }
}
