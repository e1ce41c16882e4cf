using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// Fades, disables or lets touches through a whole UI subtree. Groups multiply down the tree; one that
/// ignores its parents starts afresh.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the controls below respond to the pointer and keyboard.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below can be hit; when false the pointer goes through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="target"/> let its controls respond.</summary>
    public static bool AllowsInteraction(GameObject target)
    {
        for (var transform = target.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                return true;
        }
        return true;
    }
}
