using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>
/// A scene loaded through the catalogue. A load asked not to activate gives its instance as soon as it is
/// queued, with <see cref="Scene"/> null until <see cref="ActivateAsync"/> lets it in.
/// </summary>
public sealed class SceneInstance
{
    private readonly SceneOperation _operation;

    internal SceneInstance(string address, SceneOperation operation)
    {
        Address = address;
        _operation = operation;
    }

    public string Address { get; }

    public Scene? Scene => _operation.Scene;

    /// <summary>Lets the scene in at the start of the next frame; await the result for the loaded scene.</summary>
    public SceneOperation ActivateAsync()
    {
        _operation.AllowSceneActivation = true;
        return _operation;
    }

    public override string ToString() => Address;
}
