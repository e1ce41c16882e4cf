using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// Dims the board while a lost level's popups or the life popup are up, without a gap as one hands over to the next:
/// the next one is announced before the last one is reported hidden. Other popups leave it alone.
/// </summary>
public sealed class PuzzlePopupBlocker : Component, IDrawable
{
    private static readonly Color Dim = new(0, 0, 0, 150);

    private readonly List<string> _popupNames = [LevelQuitPopup.TemplateAddress, LevelQuitWarningPopup.TemplateAddress, LevelFailPopup.TemplateAddress, LifePopup.PopupName];
    private PopupBeforeShowEvent? _popupBeforeShowEvent;
    private PopupHideEvent? _popupHideEvent;

    /// <summary>How many listed popups are announced and not yet hidden.</summary>
    public int BlockerCount { get; private set; }

    /// <summary>Over the whole level, its tutorial's hands and texts too: they belong to the level beneath the popups.</summary>
    public int SortingOrder { get; set; } = TutorialOverlay.TextBoxOrder + 10;

    /// <summary>Called by the level canvas as it starts; the blocker is down until a listed popup comes.</summary>
    public void Init(PopupBeforeShowEvent beforeShow, PopupHideEvent hide)
    {
        _popupBeforeShowEvent = beforeShow;
        _popupHideEvent = hide;
        beforeShow.Subscribe(OnPopupBeforeShow);
        hide.Subscribe(OnPopupHide);
        GameObject.SetActive(false);
    }

    public void OnPopupBeforeShow(BasePopupData data)
    {
        if (!_popupNames.Contains(data.Name))
            return;
        if (BlockerCount == 0)
        {
            GameObject.SetActive(true);
            BlockerCount = 1;
        }
        else
        {
            BlockerCount++;
        }
    }

    public void OnPopupHide(BasePopupData data)
    {
        if (!_popupNames.Contains(data.Name))
            return;
        if (--BlockerCount > 0)
            return;
        GameObject.SetActive(false);
        BlockerCount = 0;
    }

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var layer = list.SortingLayer;
        list.SortingLayer = LevelCanvas.SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        list.Rectangle(new RectF(0f, 0f, surface.Width, surface.Height), Dim);
        list.SortingLayer = layer;
    }

    protected override void OnDestroyed()
    {
        _popupBeforeShowEvent?.UnSubscribe(OnPopupBeforeShow);
        _popupHideEvent?.UnSubscribe(OnPopupHide);
        base.OnDestroyed();
    }
}
