using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Layout.Grid;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// A grid whose last, short line is aligned on its own by the child alignment, as if it were a grid of its
/// own: with a centred alignment a short last row sits centred under the full rows.
/// </summary>
public sealed class TuftyGridLayout : GridLayoutGroup
{
    protected override float LastLineStart(RectAxis axis, float gridStart, float lastLineExtent) => StartOffset(axis, lastLineExtent);
}
