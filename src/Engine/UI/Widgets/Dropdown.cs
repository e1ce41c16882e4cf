/*
 * Keeps a list of option strings and a chosen index, mirrors the choice into a caption label, and
 * builds the open list anew on each Show. The blocker object is both the sign that the list is
 * open and the list's parent, so Hide closes everything by destroying one object. Item clicks and
 * both ways of setting the value end in Set, which clamps the index and updates the caption before
 * listeners run. Items are made only when the list opens, so options added meanwhile appear at the
 * next opening.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;

namespace PizzaPuzzle.Engine.UI.Widgets;

/// <summary>
/// A choice among <see cref="Options"/>. Clicking opens the list below the control, over everything else,
/// with a full-screen blocker behind it; picking an option or clicking anywhere else closes it.
/// <see cref="CaptionText"/> shows the chosen option.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The list sorts above every canvas the game uses (the blocker at 32700 included).</summary>
    public const int ListSortingOrder = 32750;

    private readonly List<string> _options = [];
    /// <summary>
    /// A valid index while there are options, since Set clamps it and AddOptions only appends; 0
    /// while there are none.
    /// </summary>
    private int _value;
    private GameObject? _blocker;
    private Label? _caption;

    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;

    public Label? CaptionText
    {
        get => _caption;
        set
        {
            _caption = value;
            ShowCaption();
        }
    }

    public float ItemHeight { get; set; } = 80f;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemTextColor { get; set; } = new(40, 40, 40);

    public bool IsExpanded => _blocker is not null;

    /// <summary>The chosen option's index, or -1 while there are no options.</summary>
    public int Value
    {
        get => _options.Count == 0 ? -1 : _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>
    /// Appending leaves the chosen index alone, so the first options added to an empty dropdown
    /// choose entry 0 without raising OnValueChanged.
    /// </summary>
    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        ShowCaption();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        ShowCaption();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public void Show()
    {
        // The blocker hangs under the root canvas, so without a canvas above the control nothing
        // opens.
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable() || GameObject.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        // Sorted one step below the list, 32749 against 32750, so the blocker stays behind the
        // items.
        _blocker = Overlay("Dropdown Blocker", canvas.RootCanvas.Transform, ListSortingOrder - 1);
        var cover = _blocker.RectTransform!;
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.SizeDelta = Vector2.Zero;
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<Button>().OnClick.AddListener(Hide);
        BuildList(_blocker.Transform);
    }

    public void Hide()
    {
        // Clearing the field is what turns IsExpanded off and lets Show work again; with nothing
        // open the call does nothing.
        _blocker?.Destroy();
        _blocker = null;
    }

    /// <summary>
    /// The open list lives under the root canvas, not under this control, so it would stay on
    /// screen if it weren't closed here.
    /// </summary>
    protected internal override void OnDisabled()
    {
        Hide();
        base.OnDisabled();
    }

    /// <summary>The list, placed under the control's rect on the surface, inside the blocker so both go together.</summary>
    private void BuildList(Transform blocker)
    {
        var list = Overlay("Dropdown List", blocker, ListSortingOrder).RectTransform!;
        var own = GameObject.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        own.GetWorldCorners(corners);
        var width = own.Rect.Width;
        // With both anchors at one point, SizeDelta is the full size: three options of height 80
        // give a list 240 high. The pivot is the list's top-left corner, so placing it at the
        // control's corner makes the list hang downwards.
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.Zero;
        list.Pivot = new Vector2(0f, 1f);
        list.SizeDelta = new Vector2(width, ItemHeight * _options.Count);
        list.Position = corners[0];
        // Dividing by the blocker's scale cancels what the list inherits from it: a control at
        // scale 2 under a blocker at 0.5 gives a local scale of 4, which shows as 2 again.
        list.LocalScale = own.LossyScale / blocker.LossyScale;
        list.GameObject.AddComponent<Image>().Color = ListColor;
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        for (var i = 0; i < _options.Count; i++)
            AddItem(list, i);
    }

    private void AddItem(RectTransform list, int index)
    {
        var item = GameObject.CreateWithRect($"Item {index}: {_options[index]}", list);
        item.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
        var background = item.AddComponent<Image>();
        background.Color = index == Value ? new Color(230, 230, 230) : ListColor;
        var button = item.AddComponent<Button>();
        button.TargetGraphic = background;
        // Each item's closure keeps its own index. Value is set before Hide, so OnValueChanged
        // listeners run while the list is still open.
        button.OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });
        var text = GameObject.CreateWithRect("Label", item.Transform);
        var rect = text.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var label = text.AddComponent<Label>();
        label.Text = _options[index];
        label.Color = ItemTextColor;
        label.VerticalAlignment = Text.VerticalAlignment.Middle;
        label.Margins = new Vector4(20f, 0f, 20f, 0f);
        if (_caption is { } caption)
        {
            label.Font = caption.Font;
            label.FontSize = caption.FontSize;
        }
    }

    private static GameObject Overlay(string name, Transform parent, int sortingOrder)
    {
        var overlay = GameObject.CreateWithRect(name, parent);
        var canvas = overlay.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        overlay.AddComponent<GraphicRaycaster>();
        return overlay;
    }

    /// <summary>
    /// With three options, a value of 7 becomes 2; if 2 is already chosen, neither the caption nor
    /// the event is touched.
    /// </summary>
    private void Set(int value, bool notify)
    {
        if (_options.Count == 0)
            return;
        var clamped = Math.Clamp(value, 0, _options.Count - 1);
        if (clamped == _value)
            return;
        _value = clamped;
        ShowCaption();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private void ShowCaption()
    {
        if (_caption is not null)
            _caption.Text = _options.Count == 0 ? string.Empty : _options[Math.Min(_value, _options.Count - 1)];
    }
}
