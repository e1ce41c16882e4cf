using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>
/// Short hints that pop up over a tapped control, rise, wait and fade: one at a time, a new one first finishing the
/// one on screen, kept inside the safe area sideways, three times as fast after a further tap, and ended by any
/// popup that opens. It lives on a canvas over the screen whose world units are screen pixels.
/// </summary>
public sealed class TextTweenManager : Service<TextTweenManager>
{
    public const string NoItemLeftMessage = "TextTweenManager no tween left. Ignoring request.";
    public const float VerticalOffsetUnits = 50f;
    public const float WaitSeconds = 0.3f;
    public const float FadeSeconds = 0.2f;
    public const float SpeedUpTimeScale = 3f;

    private static readonly Vector2 AlignLeft = new(0f, 0.5f);
    private static readonly Vector2 AlignCenter = new(0.5f, 0.5f);
    private static readonly Vector2 AlignRight = new(1f, 0.5f);
    private static readonly Vector2 HorizontalOffset = new(10f, 0f);

    private readonly Vector3[] _itemCorners = new Vector3[4];
    private TranslationService? _translationService;
    private PopupBeforeShowEvent? _popupBeforeShowEvent;
    private bool _tweenPlaying;
    private Sequence _textSequence;

    /// <summary>The idle items; filled by the builder with the pre-made ones.</summary>
    public List<TextTweenItem> DeactiveItems { get; } = [];

    /// <summary>How far a hint rises, in canvas units.</summary>
    public float MoveYDistance { get; set; } = 50f;

    public float MoveYDuration { get; set; } = 0.5f;

    /// <summary>Where the hints must stay sideways, in screen pixels; the whole surface when unset.</summary>
    public Func<RectF>? SafeArea { get; set; }

    private Vector3 VerticalOffset => new(0f, VerticalOffsetUnits * WorldScale, 0f);

    private float WorldScale => Transform.LossyScale.X;

    public override void Init()
    {
        _translationService = DependOn<TranslationService>();
        _popupBeforeShowEvent = Provider.Get<PopupBeforeShowEvent>();
        _popupBeforeShowEvent?.Subscribe(OnPopupBeforeShow);
    }

    public override void Begin() => SetReady();

    public override void Dispose() => _popupBeforeShowEvent?.UnSubscribe(OnPopupBeforeShow);

    /// <summary>Shows the translation of <paramref name="key"/> floating up from <paramref name="screenPoint"/>, in screen pixels.</summary>
    /// <param name="stickToWorldSpace">Places the hint the same either way.</param>
    public void Show(Vector3 screenPoint, string key, bool stickToWorldSpace, StringStringDictionary? replacements)
    {
        StopPreviousTween();
        if (!_textSequence.IsActive())
            _textSequence = Tweening.Sequence();
        if (DeactiveItems.Count == 0)
        {
            EngineLog.Warning(NoItemLeftMessage, this);
            return;
        }

        var item = DeactiveItems[^1];
        DeactiveItems.RemoveAt(DeactiveItems.Count - 1);
        item.GameObject.SetActive(true);
        Align(item.RectTransform, AlignCenter);
        var text = _translationService?.GetTranslation(key, replacements) ?? key;
        item.Text!.Text = text;
        item.ShadowText!.Text = text;
        LayoutRebuilder.ForceRebuildLayoutImmediate(item.RectTransform);
        var requested = screenPoint + VerticalOffset;
        item.Transform.Position = requested;
        ClampToScreen(item, requested);
        var basePosition = item.Transform.Position;
        var rise = 0f;

        item.Text.Alpha = 1f;
        item.ShadowText.Alpha = 1f;
        _textSequence
            .Append(Tweening.Value(0f, MoveYDistance * WorldScale, MoveYDuration, value => rise = value))
            .AppendInterval(WaitSeconds)
            .Append(Tweening.Value(1f, 0f, FadeSeconds, alpha => item.Text.Alpha = item.ShadowText.Alpha = alpha))
            .SetLink(item.GameObject)
            .OnUpdate(() =>
            {
                item.Transform.Position = basePosition + new Vector3(0f, rise, 0f);
                SpeedUpOnTap();
            })
            .OnComplete(() =>
            {
                _tweenPlaying = false;
                item.GameObject.SetActive(false);
                DeactiveItems.Add(item);
            });
    }

    /// <summary>Finishes the hint on screen at once, its item back among the idle ones.</summary>
    public void StopPreviousTween()
    {
        if (!_textSequence.IsActive())
            return;
        _textSequence.Complete();
        _textSequence = default;
    }

    private void OnPopupBeforeShow(BasePopupData data) => StopPreviousTween();

    /// <summary>The tap that brought the hint up is ending as it starts and does not count; a new tap speeds the rest up.</summary>
    private void SpeedUpOnTap()
    {
        var touches = InputWrapper.Of(Host).Touches;
        var single = touches.TouchCount == 1 ? touches.GetTouch(0).Phase : (TouchPhase?)null;
        if (!_tweenPlaying)
        {
            if (single != TouchPhase.Ended)
                _tweenPlaying = true;
            return;
        }

        if (single == TouchPhase.Began)
            _textSequence.SetTimeScale(SpeedUpTimeScale);
    }

    /// <summary>A hint that crosses the safe area's left or right edge sits 10 units in from that edge, at the requested height.</summary>
    private void ClampToScreen(TextTweenItem item, Vector3 requested)
    {
        var rect = item.RectTransform;
        rect.GetWorldCorners(_itemCorners);
        var surface = Host.Window.Surface;
        var safeArea = SafeArea?.Invoke() ?? new RectF(0f, 0f, surface.Width, surface.Height);
        if (_itemCorners[0].X < safeArea.X)
        {
            Align(rect, AlignLeft);
            rect.AnchoredPosition = HorizontalOffset;
        }
        else if (_itemCorners[2].X > safeArea.X + safeArea.Width)
        {
            Align(rect, AlignRight);
            rect.AnchoredPosition = new Vector2(-HorizontalOffset.X, requested.Y);
        }
        else
        {
            return;
        }

        item.Transform.Position = new Vector3(item.Transform.Position.X, requested.Y, 0f);
    }

    private static void Align(RectTransform rect, Vector2 alignment)
    {
        rect.AnchorMin = alignment;
        rect.AnchorMax = alignment;
        rect.Pivot = alignment;
    }
}
