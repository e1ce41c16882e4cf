using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Popups;

/// <summary>
/// The full-screen shade behind the topmost popup. A touch on it closes that popup; an invisible blocker
/// is fully transparent but still catches the touch. It keeps the colour it started with and only ever
/// changes its alpha.
/// </summary>
public sealed class PopupBlocker : Component, IDrawable
{
    private Color _startColor;
    private float _startAlpha;
    private bool _started;
    private bool _visible = true;

    /// <summary>The colour it draws with; set by the scene, then kept by the blocker.</summary>
    public Color Color { get; set; } = new(0, 0, 0, 170);

    public PopupManager? PopupManager { get; set; }

    public PopupCanvas? Canvas { get; set; }

    public bool IsVisible => _visible;

    public void SetBlockerVisibility(bool visible)
    {
        _visible = visible;
        Refresh();
    }

    public void SetBlockerActiveStatus(bool active) => GameObject.SetActive(active);

    /// <summary>A touch on the blocker: the topmost popup hears it once it has begun and while it is not closing.</summary>
    public void OnClick()
    {
        if (PopupManager?.CurrentPopup is { IsBegin: true, IsClosing: false } popup)
        {
            popup.OnOutsideClick();
        }
    }

    public void Draw(DrawList list)
    {
        if (Color.A == 0)
        {
            return;
        }

        var surface = GameHost.Current.Window.Surface;
        list.SortingOrder = Canvas?.SortingOrder ?? PopupManager.DefaultSortOrder;
        list.Rectangle(new RectF(0, 0, surface.Width, surface.Height), Color);
    }

    protected override void OnStarted()
    {
        _startColor = Color;
        _startAlpha = Color.A / 255f;
        _started = true;
        Refresh();
    }

    private void Refresh()
    {
        if (!_started)
        {
            return;
        }

        Color = _startColor with { A = _visible ? (byte)MathF.Round(_startAlpha * 255f) : (byte)0 };
    }
}
