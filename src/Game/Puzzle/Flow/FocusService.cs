using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// A spotlight for any screen: a dark tint with a main cut-out and further cut-outs stacked on it, each moving and
/// resizing into place, a button over the visible area, a button that catches one tap anywhere, and interface
/// elements lifted above the tint. Cut-outs are taken and given back as a stack: the last one added goes first.
/// </summary>
public sealed class FocusService : Service<FocusService>
{
    public const float FocusSeconds = 0.25f;
    public const int FrontSortingOrder = 1001;
    public const float DefaultPixelsPerUnitMultiplier = 3f;

    /// <summary>The extra vertex channels a lifted element's canvas carries.</summary>
    public const ShaderChannels LevitatedShaderChannels = ShaderChannels.TexCoord1 | ShaderChannels.TexCoord2 | ShaderChannels.TexCoord3;

    private readonly Dictionary<int, Sequence> _focusSequences = [];
    private readonly List<(GameObject Element, Canvas Canvas, GraphicRaycaster Raycaster)> _levitatingGameObjects = [];
    private int _nextAdditiveFocusMaskIndex;
    private float _defaultAlpha;
    private Vector2 _visibleAreaSizeDeltaDefault;
    private Tween _tintFadeTween;

    /// <summary>Cut-out 0 is the main one; the others are added with <see cref="AddFocus"/>. Set by the builder.</summary>
    public List<FocusMask> FocusMasks { get; } = [];

    /// <summary>The dark overlay; set by the builder.</summary>
    public Image? TintImage { get; set; }

    /// <summary>A button over the cut-out; set by the builder.</summary>
    public Button? VisibleAreaButton { get; set; }

    /// <summary>A button over the whole screen, on a canvas of its own; set by the builder.</summary>
    public Button? WholeScreenButton { get; set; }

    public Canvas? WholeScreenButtonCanvas { get; set; }

    public Sprite? RectMaskSprite { get; set; }

    public Sprite? CircleMaskSprite { get; set; }

    /// <summary>The overlay's own canvas; set by the builder.</summary>
    public Canvas? OverlayCanvas { get; set; }

    /// <summary>Holds the overlay; it shows while the overlay does. Set by the builder.</summary>
    public GameObject? Content { get; set; }

    public bool IsShown => Content?.ActiveSelf == true;

    public bool TintBlocksInput => TintImage?.RaycastTarget == true;

    /// <summary>The last additional cut-out taken; 0 when none is.</summary>
    public int LastAdditionalMaskIndex => _nextAdditiveFocusMaskIndex;

    public override void Init()
    {
        _defaultAlpha = TintImage?.Alpha ?? 0f;
        Content?.SetActive(false);
        DisableAdditionalMasks();
        WholeScreenButton?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        _visibleAreaSizeDeltaDefault = VisibleAreaButton?.GameObject.RectTransform?.SizeDelta ?? Vector2.Zero;
        SetReady();
    }

    /// <summary>Spotlights a square of side <paramref name="size"/>, gliding there when the overlay already shows.</summary>
    public void Focus(Vector3 position, float size, bool blockRaycast, Vector3 rotation = default) =>
        Focus(position, new Vector2(size), blockRaycast, instant: false, onVisibleAreaClick: null, rotation);

    public void Focus(Vector3 position, Vector2 size, bool blockRaycast, bool instant = false, Action? onVisibleAreaClick = null, Vector3 rotation = default)
    {
        SetTintBlocksInput(blockRaycast);
        DisableAdditionalMasks();
        FocusMask(0, position, size, instant, onVisibleAreaClick, rotation);
    }

    /// <summary>Darkens the whole screen: the main cut-out shrinks to nothing, at once.</summary>
    public void AsBlackBlocker(Action? onVisibleAreaClick = null, Vector3 rotation = default)
    {
        SetTintBlocksInput(true);
        DisableAdditionalMasks();
        FocusMask(0, Vector3.Zero, Vector2.Zero, instant: true, onVisibleAreaClick, rotation);
    }

    /// <summary>Takes the next free cut-out, starting from the main one's place and size.</summary>
    public void AddFocus(Vector3 position, Vector2 size, bool instant = false, Action? onVisibleAreaClick = null, Vector3 rotation = default)
    {
        var index = ++_nextAdditiveFocusMaskIndex;
        FocusMasks[index].Position = FocusMasks[0].Position;
        FocusMasks[index].Size = FocusMasks[0].Size;
        FocusMask(index, position, size, instant, onVisibleAreaClick, rotation);
    }

    /// <summary>Hides a cut-out; the stack gives back its last place whichever index is hidden.</summary>
    public void RemoveFocusAt(int index)
    {
        if (_focusSequences.Remove(index, out var sequence))
            sequence.Kill();
        FocusMasks[index].IsShown = false;
        _nextAdditiveFocusMaskIndex--;
        ApplyMasks();
    }

    /// <summary>The main cut-out takes touches itself, so nothing under it can be tapped.</summary>
    public void BlockVisibleAreaClick()
    {
        FocusMasks[0].CatchesInput = true;
        ApplyMasks();
    }

    public void SetSize(float size)
    {
        foreach (var mask in FocusMasks)
            mask.Size = new Vector2(size);
        ApplyMasks();
    }

    public float GetMainFocusSize() => FocusMasks[0].Size.X;

    /// <summary>A round cut-out that keeps its sprite's proportions.</summary>
    public void SetCircleMask(int maskIndex) => SetShape(maskIndex, CircleMaskSprite, preserveAspect: true, ImageType.Simple, DefaultPixelsPerUnitMultiplier);

    /// <summary>A round cut-out stretched to its rectangle, its edge scaled by <paramref name="pixelsPerUnitMultiplier"/>.</summary>
    public void SetFreeCircleMask(float pixelsPerUnitMultiplier, int maskIndex) =>
        SetShape(maskIndex, CircleMaskSprite, preserveAspect: false, ImageType.Sliced, pixelsPerUnitMultiplier);

    public void SetRectMask(int maskIndex, float pixelsPerUnitMultiplier) =>
        SetShape(maskIndex, RectMaskSprite, preserveAspect: false, ImageType.Sliced, pixelsPerUnitMultiplier);

    public void SetMaskSprite(Sprite sprite, int maskIndex, float pixelsPerUnitMultiplier) =>
        SetShape(maskIndex, sprite, preserveAspect: false, ImageType.Sliced, pixelsPerUnitMultiplier);

    public void SetAlpha(float alpha)
    {
        if (TintImage is { } tint)
            tint.Alpha = alpha;
    }

    /// <summary>Fades the tint to <paramref name="alpha"/>; a newer fade replaces a running one.</summary>
    public Tween DoFade(float alpha, float duration)
    {
        KillFadeTween();
        _tintFadeTween = Tweening.Value(TintImage?.Alpha ?? 0f, alpha, duration, SetAlpha).SetLink(GameObject);
        return _tintFadeTween;
    }

    public void KillFadeTween() => _tintFadeTween.Kill();

    /// <summary>
    /// Lifts an interface element above the tint on a canvas of its own at <paramref name="sortingOrder"/>; from then on
    /// every cut-out takes touches, so only lifted elements can be tapped.
    /// </summary>
    public void Levitate(RectTransform element, int sortingOrder)
    {
        var target = element.GameObject;
        var canvas = target.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        canvas.AdditionalShaderChannels = LevitatedShaderChannels;
        _levitatingGameObjects.Add((target, canvas, target.AddComponent<GraphicRaycaster>()));
        SetMasksCatchInput(true);
    }

    /// <summary>Puts every lifted element back under the tint and lets touches through the cut-outs again.</summary>
    public void ClearLevitatingGameObjects()
    {
        foreach (var (element, canvas, raycaster) in _levitatingGameObjects)
        {
            if (element.IsDestroyed)
                continue;
            raycaster.DestroyImmediate();
            canvas.DestroyImmediate();
        }

        SetMasksCatchInput(false);
        _levitatingGameObjects.Clear();
    }

    /// <summary>The next tap anywhere hides the catcher and runs <paramref name="oneTimeAction"/>.</summary>
    public void SetWholeScreenClick(Action oneTimeAction, int sortingOrder)
    {
        if (WholeScreenButton is not { } button)
            return;
        if (WholeScreenButtonCanvas is { } canvas)
            canvas.SortingOrder = sortingOrder;
        button.GameObject.SetActive(true);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            button.GameObject.SetActive(false);
            oneTimeAction();
        });
    }

    /// <summary>Puts the visible-area button over <paramref name="area"/>.</summary>
    public void SetVisibleAreaButton(RectTransform area, Action action) =>
        SetVisibleAreaButton(new Vector3(area.AnchoredPosition, 0f), area.SizeDelta, action);

    public void SetVisibleAreaButton(Vector3 position, Vector2 size, Action action)
    {
        if (VisibleAreaButton is not { } button)
            return;
        SetActiveVisibleAreaButton(true);
        var rect = button.GameObject.RectTransform!;
        rect.LocalPosition = position;
        rect.SizeDelta = size;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void SetActiveVisibleAreaButton(bool value) => VisibleAreaButton?.GameObject.SetActive(value);

    public void BringFront() => SetSortingOrder(FrontSortingOrder);

    public void BringBack() => SetSortingOrder(0);

    public Canvas? GetCanvas() => OverlayCanvas;

    /// <summary>Hides the overlay and puts every part of it back as it started.</summary>
    public void Hide()
    {
        Content?.SetActive(false);
        foreach (var sequence in _focusSequences.Values)
            sequence.Kill();
        _focusSequences.Clear();
        BringBack();
        SetCircleMask(0);
        FocusMasks[0].CatchesInput = false;
        SetAlpha(_defaultAlpha);
        DisableAdditionalMasks();
        foreach (var mask in FocusMasks)
            mask.Rotation = Vector3.Zero;
        ClearLevitatingGameObjects();
        WholeScreenButton?.GameObject.SetActive(false);
        if (VisibleAreaButton is { } button)
        {
            button.GameObject.RectTransform!.LocalPosition = Vector3.Zero;
            button.GameObject.RectTransform.SizeDelta = _visibleAreaSizeDeltaDefault;
            button.OnClick.RemoveAllListeners();
            SetActiveVisibleAreaButton(false);
        }

        KillFadeTween();
        ApplyMasks();
    }

    /// <summary>The cut-outs follow their values every frame, also while a glide moves them.</summary>
    protected override void OnLateUpdate() => ApplyMasks();

    private void FocusMask(int index, Vector3 position, Vector2 size, bool instant, Action? onVisibleAreaClick, Vector3 rotation)
    {
        var mask = FocusMasks[index];
        mask.IsShown = true;
        mask.CatchesInput = false;
        PrepareVisibleAreaButton(onVisibleAreaClick);
        mask.Rotation = rotation;
        if (IsShown && !instant)
        {
            if (_focusSequences.Remove(_nextAdditiveFocusMaskIndex, out var running))
                running.Kill();
            _focusSequences[_nextAdditiveFocusMaskIndex] = Tweening.Sequence()
                .Append(Tweening.To(() => mask.Position, next => mask.Position = next, position, FocusSeconds))
                .Join(Tweening.To(() => mask.Size, next => mask.Size = next, size, FocusSeconds))
                .SetLink(GameObject);
        }
        else
        {
            Content?.SetActive(true);
            mask.Position = position;
            mask.Size = size;
        }

        ApplyMasks();
    }

    private void PrepareVisibleAreaButton(Action? onVisibleAreaClick)
    {
        SetActiveVisibleAreaButton(onVisibleAreaClick is not null);
        if (VisibleAreaButton is not { } button || onVisibleAreaClick is null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onVisibleAreaClick);
    }

    private void SetShape(int maskIndex, Sprite? sprite, bool preserveAspect, ImageType type, float pixelsPerUnitMultiplier)
    {
        if (FocusMasks[maskIndex].Shape is not { } shape)
            return;
        shape.Sprite = sprite;
        shape.PreserveAspect = preserveAspect;
        shape.Type = type;
        shape.PixelsPerUnitMultiplier = pixelsPerUnitMultiplier;
    }

    private void SetTintBlocksInput(bool value)
    {
        if (TintImage is { } tint)
            tint.RaycastTarget = value;
    }

    private void SetMasksCatchInput(bool value)
    {
        foreach (var mask in FocusMasks)
            mask.CatchesInput = value;
        ApplyMasks();
    }

    private void SetSortingOrder(int order)
    {
        if (OverlayCanvas is { } canvas)
            canvas.SortingOrder = order;
    }

    private void DisableAdditionalMasks()
    {
        _nextAdditiveFocusMaskIndex = 0;
        for (var index = 1; index < FocusMasks.Count; index++)
            FocusMasks[index].IsShown = false;
        ApplyMasks();
    }

    /// <summary>Places every cut-out from its values, outermost first, and keeps the tint over the whole content, unturned.</summary>
    private void ApplyMasks()
    {
        if (Content is not { RectTransform: { } content })
            return;
        foreach (var mask in FocusMasks)
            mask.Apply(content);
        if (TintImage?.RectTransform is { } tint)
        {
            tint.SizeDelta = content.Rect.Size;
            tint.Position = content.TransformPoint(new Vector3(content.Rect.Center, 0f));
            tint.Rotation = content.Rotation;
        }
    }
}
