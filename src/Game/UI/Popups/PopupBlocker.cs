using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>
/// The full-screen shade behind the topmost popup. A touch on it closes that popup; an invisible blocker
/// is fully transparent but still catches the touch. It keeps its image's starting colour and only ever
/// changes the alpha.
/// </summary>
public sealed class PopupBlocker : Component
{
    public static readonly Color ShadeColor = new(0, 0, 0, 170);

    private Color _startColor;
    private float _startAlpha;
    private bool _started;
    private bool _visible = true;

    /// <summary>The full-screen image; set by the scene.</summary>
    public Image? Image { get; set; }

    /// <summary>The button over the image that hears the touch; set by the scene.</summary>
    public Button? Button { get; set; }

    public PopupManager? PopupManager { get; set; }

    public bool IsVisible => _visible;

    /// <summary>A blocker stretched over <paramref name="parent"/>, with its shade and its button.</summary>
    public static PopupBlocker Create(RectTransform parent)
    {
        var blockerObject = GameObject.CreateWithRect(nameof(PopupBlocker), parent);
        var rect = blockerObject.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var blocker = blockerObject.AddComponent<PopupBlocker>();
        blocker.Image = blockerObject.AddComponent<Image>();
        blocker.Image.Color = ShadeColor;
        blocker.Button = blockerObject.AddComponent<Button>();
        return blocker;
    }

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

    protected override void OnStarted()
    {
        _startColor = Image?.Color ?? ShadeColor;
        _startAlpha = _startColor.A / 255f;
        Button?.OnClick.AddListener(OnClick);
        _started = true;
        Refresh();
    }

    private void Refresh()
    {
        if (!_started || Image is null)
        {
            return;
        }

        Image.Color = _startColor with { A = _visible ? (byte)MathF.Round(_startAlpha * 255f) : (byte)0 };
    }
}
