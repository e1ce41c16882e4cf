using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// A group of play-field renderers that changes sorting layer as one, together with the child groups
/// that link themselves to it. A held piece is lifted above the board this way.
/// </summary>
public sealed class PuzzleWorldObject : Component
{
    public const string BoardLayer = "Pizza";
    public const string PieceLayer = "PizzaPiece";
    public const string TintLayer = "WorldTint";

    private PuzzleWorldObject? _linkedParent;

    /// <summary>The renderers of this group; set by the scene.</summary>
    public List<Renderer> Renderers { get; } = [];

    /// <summary>Child groups that follow this group's layer changes; children add and remove themselves.</summary>
    public List<PuzzleWorldObject> LinkedWorldObjects { get; } = [];

    public string DefaultSortingLayer { get; set; } = BoardLayer;

    /// <summary>Links this group to a group on its direct parent when it starts; set by the scene.</summary>
    public bool WillLinkToParent { get; set; }

    public void SetSortingLayer(string layerName)
    {
        foreach (var renderer in Renderers)
            renderer.SortingLayerName = layerName;
        foreach (var linked in LinkedWorldObjects)
        {
            if (!linked.IsDestroyed)
                linked.SetSortingLayer(layerName);
        }
    }

    public void ReturnToNormalLayer()
    {
        foreach (var renderer in Renderers)
            renderer.SortingLayerName = DefaultSortingLayer;
        foreach (var linked in LinkedWorldObjects)
        {
            if (!linked.IsDestroyed)
                linked.ReturnToNormalLayer();
        }
    }

    protected override void OnStarted()
    {
        if (!WillLinkToParent || Transform.Parent?.GameObject.GetComponent<PuzzleWorldObject>() is not { } parent)
            return;
        _linkedParent = parent;
        parent.LinkedWorldObjects.Add(this);
    }

    protected override void OnDestroyed() => _linkedParent?.LinkedWorldObjects.Remove(this);
}
