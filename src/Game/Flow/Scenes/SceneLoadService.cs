using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Flow.DataOperations;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>
/// One per scene: waits for the scene's services, the player's consent and any data operation to tell them
/// about, then reports ready and announces the scene through <see cref="SceneReadyEvent"/>.
/// </summary>
public sealed class SceneLoadService : SceneService<SceneLoadService>
{
    private SceneReadyEvent? _sceneReadyEvent;

    /// <summary>The services of this scene that must be ready before the scene counts as ready; set by the scene's builder.</summary>
    public List<Service> SceneServices { get; } = [];

    public override void Init()
    {
        _sceneReadyEvent = Require<SceneReadyEvent>();
        SceneServices.Add(Require<PrivacyPolicyService>());
        SceneServices.Add(Require<DataOperationInformUserService>());
        SetDependencies([.. SceneServices]);
    }

    public override void Begin()
    {
        SetReady();
        _sceneReadyEvent!.Fire(GameObject.Scene);
    }
}
