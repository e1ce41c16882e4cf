/*
 * Resolves the layer names to numbers once, when the class is initialised, and derives the masks
 * from them.
 */
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>The object layers the game uses, by name, by number and as one-layer masks.</summary>
public static class LayerConstants
{
    public const string LayerDefaultName = "Default";
    public const string LayerUIName = "UI";
    public const string LayerRenderShapeName = "RenderShape";

    public static readonly int LayerDefault = Layers.NameToLayer(LayerDefaultName);
    public static readonly int LayerUI = Layers.NameToLayer(LayerUIName);
    public static readonly int LayerRenderShape = Layers.NameToLayer(LayerRenderShapeName);

    /// <summary>
    /// Static fields initialise in text order, so the masks must stay below the numbers; a layer
    /// numbered 5 gives 1 &lt;&lt; 5 = 32.
    /// </summary>
    public static readonly int LayerMaskDefault = 1 << LayerDefault;
    public static readonly int LayerMaskUI = 1 << LayerUI;
    public static readonly int LayerMaskRenderShape = 1 << LayerRenderShape;
}
