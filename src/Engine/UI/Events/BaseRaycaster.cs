using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>
/// Finds what lies under a pointer for the event system. Every enabled raycaster of every loaded scene is
/// asked; switching one off (<see cref="Component.Enabled"/>) takes its objects out of pointer events.
/// </summary>
public abstract class BaseRaycaster : Component
{
    private static readonly List<BaseRaycaster> Live = [];

    /// <summary>The enabled raycasters of all loaded scenes, in the order they were enabled.</summary>
    public static IReadOnlyList<BaseRaycaster> All => Live;

    /// <summary>Adds what lies under <paramref name="eventData"/>'s position to <paramref name="results"/>.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected internal override void OnEnabled() => Live.Add(this);

    protected internal override void OnDisabled() => Live.Remove(this);
}
