/*
 * Creates and caches sorting canvases by layer, so that repeated requests for a layer share one
 * canvas below the owner. The order offset lets two sets use the same layers at different depths.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>One sorting canvas per <see cref="TweenLayer"/>, made below an owner on first use and kept.</summary>
internal sealed class TweenLayerCanvases(Transform owner, string namePrefix, int orderOffset)
{
    private readonly Dictionary<TweenLayer, Canvas> _canvases = [];

    public Canvas Get(TweenLayer layer)
    {
        if (_canvases.TryGetValue(layer, out var canvas))
            return canvas;
        var canvasObject = GameObject.CreateWithRect(namePrefix + layer);
        canvasObject.Transform.SetParent(owner, keepWorldPose: true);
        // Set after parenting, because keeping the world pose can alter the local values.
        canvasObject.Transform.Position = Vector3.Zero;
        canvasObject.Transform.LocalScale = Vector3.One;
        canvas = canvasObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // With an offset of -1, Default gives 5000 - 1 = 4999.
        canvas.SortingOrder = (int)layer + orderOffset;
        canvas.AdditionalShaderChannels = ShaderChannels.TexCoord1 | ShaderChannels.TexCoord3;
        _canvases.Add(layer, canvas);
        return canvas;
    }

    /// <summary>
    /// Goes through Get, so even hiding an unused layer creates its canvas.
    /// </summary>
    public void SetActive(TweenLayer layer, bool active) => Get(layer).GameObject.SetActive(active);
}
