using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Game.Core.Utilities.Presentation;

/// <summary>Finding components across the loaded scenes and switching objects on and off.</summary>
public static class GameObjectExtensions
{
    /// <summary>Every <typeparamref name="T"/> of every loaded scene, inactive objects included, scene by scene and root by root.</summary>
    public static List<T> FindObjectsOfTypeAllWithInActives<T>(this SceneManager scenes) where T : class
    {
        var results = new List<T>();
        foreach (var scene in scenes.LoadedScenes)
        {
            for (var i = 0; i < scene.RootCount; i++)
                scene.GetRoot(i).GetComponentsInChildren(results, includeInactive: true);
        }
        return results;
    }

    /// <summary>Sets the object's own flag and each direct child's; grandchildren keep theirs.</summary>
    public static void SetActiveAll(this GameObject gameObject, bool active)
    {
        gameObject.SetActive(active);
        gameObject.SetActiveAllChilds(active);
    }

    public static void SetActiveAllChilds(this GameObject gameObject, bool active)
    {
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).GameObject.SetActive(active);
    }

    public static void ToggleActive(this GameObject gameObject) => gameObject.SetActive(!gameObject.ActiveSelf);
}
