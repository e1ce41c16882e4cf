using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Scenes;

/// <summary>A loaded set of root objects, made by the builder registered under its name.</summary>
public sealed class Scene
{
    internal Scene(string name, int handle, SceneManager manager)
    {
        Name = name;
        Handle = handle;
        Manager = manager;
    }

    public string Name { get; }

    /// <summary>Tells apart two loaded scenes of the same name.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => Roots.Count;

    /// <summary>The host of the world the scene is loaded in.</summary>
    public GameHost Host => Manager.Host;

    internal SceneManager Manager { get; }

    internal List<Transform> Roots { get; } = [];

    public GameObject GetRoot(int index) => Roots[index].GameObject;

    public void GetRootObjects(List<GameObject> results)
    {
        foreach (var root in Roots)
            results.Add(root.GameObject);
    }

    public List<GameObject> GetRootObjects()
    {
        var results = new List<GameObject>(Roots.Count);
        GetRootObjects(results);
        return results;
    }

    public override string ToString() => Name;
}
