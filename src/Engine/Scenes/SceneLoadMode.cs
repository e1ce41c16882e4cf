namespace PizzaPuzzle.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>Unloads every loaded scene (keep-alive objects excepted) and makes the new one active.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
