using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>
/// One per scene: waits for the scene's services, then reports ready and announces the scene through
/// <see cref="SceneReadyEvent"/>.
/// </summary>
public sealed class SceneLoadService : SceneService<SceneLoadService>
{
    private SceneReadyEvent? _sceneReadyEvent;

    /// <summary>The services of this scene that must be ready before the scene counts as ready; set by the scene's builder.</summary>
    public List<Service> SceneServices { get; } = [];

    public override void Init()
    {
        _sceneReadyEvent = Require<SceneReadyEvent>();
        SetDependencies([.. SceneServices]);
    }

    public override void Begin()
    {
        SetReady();
        _sceneReadyEvent!.Fire(GameObject.Scene);
    }
}
