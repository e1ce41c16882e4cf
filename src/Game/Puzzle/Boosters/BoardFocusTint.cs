using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Puzzle.Boosters;

/// <summary>
/// A dark veil over the board with the plates lifted above it, so that only the plates stand out. The plates'
/// renderers go back to their own layers when it hides.
/// </summary>
public sealed class BoardFocusTint : Component
{
    /// <summary>The layer above the veil that the plates are drawn on while it shows.</summary>
    public const string FocusLayer = "PizzaStartAnimBot";

    private readonly List<(Renderer Renderer, string Layer)> _lifted = [];

    /// <summary>The veil; set by the builder, drawn on the world-tint layer.</summary>
    public SpriteRenderer? Veil { get; set; }

    /// <summary>What stays bright: the plates and whatever they hold; set by the builder.</summary>
    public List<GameObject> FocusedObjects { get; } = [];

    public bool IsShown => Veil?.GameObject.ActiveSelf == true;

    public void Show()
    {
        if (IsShown)
            return;
        Veil?.GameObject.SetActive(true);
        foreach (var focused in FocusedObjects)
        {
            foreach (var renderer in focused.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                _lifted.Add((renderer, renderer.SortingLayerName));
                renderer.SortingLayerName = FocusLayer;
            }
        }
    }

    public void Hide()
    {
        Veil?.GameObject.SetActive(false);
        foreach (var (renderer, layer) in _lifted)
        {
            if (!renderer.IsDestroyed)
                renderer.SortingLayerName = layer;
        }
        _lifted.Clear();
    }
}
