using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// Hits the graphics of its canvas's tree under the pointer, topmost last drawn. Goes on a canvas that
/// is a sorting root; switching it off lets the pointer through that canvas.
/// </summary>
public sealed class GraphicRaycaster : BaseRaycaster
{
    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (GetComponent<Canvas>() is not { IsActiveAndEnabled: true } canvas || !canvas.IsSortingRoot)
            return;
        var contents = canvas.Prepare();
        var layer = canvas.EffectiveSortingLayer;
        var order = canvas.SortingOrder;
        for (var i = 0; i < contents.Count; i++)
        {
            var entry = contents[i];
            if (entry.Hits(eventData.Position))
                results.Add(new RaycastResult(entry.Graphic.GameObject, this, layer, order, i, eventData.Position));
        }
    }

}
