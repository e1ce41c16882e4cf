/*
 * Keeps the text and a caret index, and copies the text to a label and its emptiness to the
 * placeholder's enabled flag. Focus starts in ActivateInputField, and while it lasts
 * OnUpdateSelected turns typed characters and keys into edits. Every change of the text goes
 * through SetText, which applies the limit, keeps the caret in range and updates the label before
 * listeners run. Return, Escape, deselection and disabling all end the edit through
 * DeactivateInputField.
 */
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Events.Handlers;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Engine.UI.Widgets;

/// <summary>
/// A one-line text box. Clicking or selecting it focuses it; while focused, typing inserts at the caret,
/// Backspace and Delete remove, the arrows, Home and End move the caret, and Return or Escape ends the
/// edit (as does losing the selection), raising <see cref="OnEndEdit"/>. The placeholder shows while it is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, ISubmitHandler
{
    private string _text = string.Empty;
    /// <summary>
    /// The gap the caret stands in: 0 is before the first character, _text.Length after the last.
    /// </summary>
    private int _caret;
    private float _blinkStart;
    private Label? _textComponent;
    private Graphic? _placeholder;
    private InputCaret? _caretGraphic;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
            {
                // Without rich text, typed markup shows as written; without wrapping, the text
                // stays on one line.
                value.RichText = false;
                value.Wrap = false;
                _caretGraphic = InputCaret.Attach(this, value);
            }
            ShowText();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => _caret;
        set
        {
            // Setting the position, even to the same index, restarts the blink, so the caret is
            // visible right after it moves.
            _caret = Math.Clamp(value, 0, _text.Length);
            _blinkStart = Now;
        }
    }

    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public Color CaretColor { get; set; } = new(50, 50, 50);

    public float CaretWidth { get; set; } = 3f;

    /// <summary>
    /// One blink cycle is twice the rate: at 0.85 the caret shows at 0.5 seconds, is hidden at 1
    /// and shows again at 1.8. A rate of 0 or less keeps it shown.
    /// </summary>
    internal bool CaretVisible => IsFocused && (CaretBlinkRate <= 0f || (Now - _blinkStart) % (CaretBlinkRate * 2f) < CaretBlinkRate);

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        if (!IsFocused)
        {
            // Set before Select, so the OnSelect that follows finds the field focused and doesn't
            // move the caret again.
            IsFocused = true;
            CaretPosition = _text.Length;
        }
        if (EventSystem.Current?.CurrentSelected != GameObject)
            Select();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        // Cleared before the event, so an edit ends once: losing the selection after Return finds
        // the field unfocused and raises nothing more.
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused)
            return;
        var input = Host.Input;
        // Typed characters go in before the keys below are handled. Control characters are
        // dropped, since Backspace and Return are handled as keys.
        foreach (var character in input.TypedCharacters)
            if (!char.IsControl(character))
                Insert(character);
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            // Kept because SetText only limits the caret to the new length: "abc" with the caret
            // at 2 becomes "ac" with the caret still at 2, and must then go to 1.
            var at = _caret - 1;
            SetText(_text.Remove(at, 1), notify: true);
            CaretPosition = at;
        }
        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length)
            SetText(_text.Remove(_caret, 1), notify: true);
        if (input.GetKeyDown(Key.Left))
            CaretPosition = _caret - 1;
        if (input.GetKeyDown(Key.Right))
            CaretPosition = _caret + 1;
        if (input.GetKeyDown(Key.Home))
            CaretPosition = 0;
        if (input.GetKeyDown(Key.End))
            CaretPosition = _text.Length;
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.Escape))
            DeactivateInputField();
        eventData.Use();
    }

    protected internal override void OnDisabled()
    {
        DeactivateInputField();
        base.OnDisabled();
    }

    /// <summary>
    /// The caret object is a child of the label, which need not lie under this object, so it is
    /// destroyed explicitly.
    /// </summary>
    protected internal override void OnDestroyed() => _caretGraphic?.GameObject.Destroy();

    private float Now => Host.Time.UnscaledTime;

    private void Insert(char character)
    {
        // Refused here because SetText would cut the end instead: with a limit of 3, typing x
        // after the a of "abc" would give "axb".
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit)
            return;
        var at = _caret;
        SetText(_text.Insert(at, character.ToString()), notify: true);
        // The setter clamps, so a listener that shortened the text during SetText can't leave the
        // caret past its end.
        CaretPosition = at + 1;
    }

    private void SetText(string value, bool notify)
    {
        // Null counts as empty text. The comparison comes after the cut, so a value that differs
        // only beyond the limit raises no event.
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == _text)
            return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        ShowText();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private void ShowText()
    {
        if (_textComponent is not null)
            _textComponent.Text = _text;
        if (_placeholder is not null)
            _placeholder.Enabled = _text.Length == 0;
    }
}
