/*
 * Stands in for canvas hit testing: Add registers boxes and Raycast reports those under the
 * pointer.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.Tests.UI.Events;

/// <summary>Hits objects by fixed surface boxes, later boxes on top, so event tests need no canvas.</summary>
public sealed class BoxRaycaster : BaseRaycaster
{
    private readonly List<(GameObject Target, RectF Box)> _boxes = [];

    public int SortingOrder { get; set; }

    public void Add(GameObject target, RectF box) => _boxes.Add((target, box));

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        // Results are appended bottom first and not sorted here; the index passed along tells
        // which box is on top. Boxes are never removed, so the active check keeps inactive targets
        // out.
        for (var i = 0; i < _boxes.Count; i++)
        {
            var (target, box) = _boxes[i];
            if (target.ActiveInHierarchy && box.Contains(eventData.Position))
                results.Add(new RaycastResult(target, this, 0, SortingOrder, i, eventData.Position));
        }
    }
}
