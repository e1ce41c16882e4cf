/*
 * Checks that a sorting layer set on a PuzzleWorldObject reaches the children linked to it, and
 * that a link disappears when its child is destroyed. Each test builds a small hierarchy through
 * Group and runs a frame before relying on the links. Layers are read back from the sprite
 * renderers, which show what was actually applied.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

public sealed class PuzzleWorldObjectTests : IDisposable
{
    private readonly ServiceWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static (PuzzleWorldObject Group, SpriteRenderer Renderer) Group(string name, Transform? parent, bool linksToParent, string defaultLayer = PuzzleWorldObject.BoardLayer)
    {
        var target = new GameObject(name, parent);
        var group = target.AddComponent<PuzzleWorldObject>();
        var renderer = target.AddComponent<SpriteRenderer>();
        group.Renderers.Add(renderer);
        // Set after AddComponent, so linking cannot rely on this value during the add itself; the
        // tests run a frame before they look at links.
        group.WillLinkToParent = linksToParent;
        group.DefaultSortingLayer = defaultLayer;
        return (group, renderer);
    }

    [Fact]
    public void LinkedChildrenFollowTheirParentAndReturnToTheirOwnNormalLayer()
    {
        var parent = Group("Parent", null, linksToParent: false);
        var child = Group("Child", parent.Group.Transform, linksToParent: true, PuzzleWorldObject.PieceLayer);
        // This object has no PuzzleWorldObject, so the grandchild is not linked through it and its
        // renderer keeps "Default" when the parent is tinted.
        var middle = new GameObject("Middle", parent.Group.Transform);
        var grandchild = Group("Grandchild", middle.Transform, linksToParent: true);
        _world.Host.RunFrame();

        parent.Group.SetSortingLayer(PuzzleWorldObject.TintLayer);
        Assert.Equal([PuzzleWorldObject.TintLayer, PuzzleWorldObject.TintLayer, "Default"],
            new[] { parent, child, grandchild }.Select(g => g.Renderer.SortingLayerName));

        parent.Group.ReturnToNormalLayer();
        Assert.Equal((PuzzleWorldObject.BoardLayer, PuzzleWorldObject.PieceLayer), (parent.Renderer.SortingLayerName, child.Renderer.SortingLayerName));
        Assert.Empty(grandchild.Group.LinkedWorldObjects);
    }

    [Fact]
    public void ADestroyedChildLeavesItsParentsLinks()
    {
        var parent = Group("Parent", null, linksToParent: false);
        var child = Group("Child", parent.Group.Transform, linksToParent: true);
        _world.Host.RunFrame();
        Assert.Equal([child.Group], parent.Group.LinkedWorldObjects);

        child.Group.GameObject.Destroy();
        _world.Host.RunFrame();

        Assert.Empty(parent.Group.LinkedWorldObjects);
        // No assertion follows: the call passes by not throwing once the child is gone.
        parent.Group.SetSortingLayer(PuzzleWorldObject.TintLayer);
    }
}
