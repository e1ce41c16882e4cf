using System.Numerics;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Screen;

/// <summary>
/// Moves a full-screen panel's top and/or bottom edge in by the screen's safe-area insets, optionally keeping
/// room for a banner ad at the bottom. The top inset is measured on a reference screen 2436 units high.
/// </summary>
public sealed class SafeAreaScaler : Component, IServiceClient
{
    public const float BannerHeight = 168f;

    /// <summary>The height of the reference screen the top inset is measured on.</summary>
    private const float ReferenceScreenHeight = 2436f;

    /// <summary>A top inset up to this is no inset at all, so the offset below is not taken off it.</summary>
    private const float NoTopInset = 0.05f;

    private ServiceContext? _services;
    private IBannerState? _banner;
    private RectTransform? _rectTransform;
    private Vector2 _startMax;
    private Vector2 _startMin;
    private float _safeAreaYMax;
    private float _safeAreaYMin;

    public enum ScaleArea
    {
        Top = 0,
        Bottom = 1,
        Both = 2,
        BottomWithBanner = 3,
        BothWithBanner = 4,
    }

    /// <summary>Run <see cref="Init"/> before the first frame. A panel the HUD initialises leaves it off, or it moves twice.</summary>
    public bool InitOnStart { get; set; } = true;

    public ScaleArea Area { get; set; } = ScaleArea.Top;

    /// <summary>Taken off a top inset, which otherwise leaves more room than the notch needs.</summary>
    public float SafeAreaYOffset { get; set; } = 45f;

    /// <summary>Where the safe area comes from; without it the whole surface is safe.</summary>
    public IDeviceFacts? Device { get; set; }

    /// <summary>Reads the safe area and takes the panel's current corner offsets as the authored ones, then moves the edges.</summary>
    public void Init()
    {
        _rectTransform = Transform as RectTransform ?? throw new InvalidOperationException($"{nameof(SafeAreaScaler)} on '{GameObject.Name}' needs a UI rectangle.");
        var safeArea = Device?.SafeArea ?? new RectF(0f, 0f, Host.Window.Surface.Width, ScreenHeight);
        _safeAreaYMax = safeArea.YMax;
        _safeAreaYMin = safeArea.Y;
        _startMax = _rectTransform.OffsetMax;
        _startMin = _rectTransform.OffsetMin;
        Refresh();
    }

    public void Connect(ServiceContext services)
    {
        _services = services;
        _banner = services.FindImplementation<IBannerState>();
    }

    protected override void OnStarted()
    {
        ServiceClients.CheckConnected(this, _services);
        if (InitOnStart)
            Init();
    }

    private float ScreenHeight => Device?.ScreenHeight ?? Host.Window.Surface.Height;

    private void Refresh()
    {
        var height = ScreenHeight;
        var top = 0f;
        if (Area is ScaleArea.Top or ScaleArea.Both or ScaleArea.BothWithBanner)
        {
            top = ReferenceScreenHeight - (_safeAreaYMax * (ReferenceScreenHeight / height));
            if (top > NoTopInset)
                top -= SafeAreaYOffset;
        }
        var bottom = Area switch
        {
            ScaleArea.BottomWithBanner or ScaleArea.BothWithBanner when _banner is { IsBannerAdShown: true } => _safeAreaYMin + BannerHeight,
            ScaleArea.Top => 0f,
            _ => _safeAreaYMin,
        };
        var rect = _rectTransform!;
        rect.OffsetMax = _startMax with { Y = -Math.Clamp(top - _startMax.Y, 0f, height) };
        rect.OffsetMin = _startMin with { Y = Math.Clamp(bottom + _startMin.Y, 0f, height) };
    }
}
