namespace Brask.Engine.UI;

/// <summary>
/// A one-line text box: pressing it focuses it (it becomes the selected object) and typed characters go in at the
/// caret; backspace and delete remove, the arrows move the caret, return submits and escape ends the edit. Its
/// <see cref="textComponent"/> shows the text (with a blinking caret while focused) and <see cref="placeholder"/>
/// shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, Password }

    public Text? textComponent;
    public Graphic? placeholder;
    public ContentType contentType = ContentType.Standard;

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;

    public bool readOnly;
    public Color caretColor = new(0.2f, 0.2f, 0.2f, 1f);
    public float caretWidth = 3f;

    [TemplateField] string _text = "";

    public UIEvent<string> onValueChanged = new();

    /// <summary>Runs when an edit ends (return, escape, or focus moving away), with the text.</summary>
    public UIEvent<string> onEndEdit = new();

    /// <summary>Runs when return is pressed, before the edit ends.</summary>
    public UIEvent<string> onSubmit = new();

    int _caret;

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public int caretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == _text) return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(_text);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (isFocused) DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Focuses the field (caret at the end), selecting it.</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (EventSystem.current.currentSelectedGameObject != gameObject) EventSystem.current.SetSelectedGameObject(gameObject);
        if (isFocused) return;
        isFocused = true;
        _caret = _text.Length;
        Refresh();
    }

    /// <summary>Ends the edit: the caret goes and <see cref="onEndEdit"/> runs.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        Refresh();
        onEndEdit.Invoke(_text);
    }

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

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused) return;
        if (UIPlatform.escapeDown)
        {
            EventSystem.current.SetSelectedGameObject(null);
            eventData.Use();
            return;
        }
        if (UIPlatform.leftArrowDown) _caret = Math.Max(0, _caret - 1);
        if (UIPlatform.rightArrowDown) _caret = Math.Min(_text.Length, _caret + 1);
        if (UIPlatform.deleteDown && !readOnly && _caret < _text.Length) SetText(_text.Remove(_caret, 1), true);

        var typed = UIPlatform.inputString;
        for (int i = 0; i < typed.Length && isFocused; i++)
        {
            char c = typed[i];
            if (c is '\n' or '\r')
            {
                onSubmit.Invoke(_text);
                EventSystem.current.SetSelectedGameObject(null); // ends the edit
                break;
            }
            if (readOnly) continue;
            if (c == '\b')
            {
                if (_caret > 0)
                {
                    int at = _caret - 1;
                    _caret = at;
                    SetText(_text.Remove(at, 1), true);
                }
                continue;
            }
            if (char.IsControl(c) || !Accepts(c)) continue;
            if (characterLimit > 0 && _text.Length >= characterLimit) continue;
            int pos = _caret;
            _caret = pos + 1;
            SetText(_text.Insert(pos, c.ToString()), true);
        }
        Refresh();
        eventData.Use();
    }

    bool Accepts(char c) => contentType switch
    {
        ContentType.IntegerNumber => char.IsDigit(c) || (c == '-' && _caret == 0 && !_text.Contains('-')),
        ContentType.DecimalNumber => char.IsDigit(c) || (c == '.' && !_text.Contains('.')) || (c == '-' && _caret == 0 && !_text.Contains('-')),
        ContentType.Alphanumeric => char.IsLetterOrDigit(c),
        _ => true,
    };

    /// <summary>Shows the text (masked for passwords), the caret while focused, and the placeholder while empty.</summary>
    void Refresh()
    {
        if (textComponent is not null && IsAlive(textComponent))
        {
            textComponent.text = contentType == ContentType.Password ? new string('*', _text.Length) : _text;
            textComponent.caretIndex = isFocused ? _caret : -1;
            textComponent.caretColor = caretColor;
            textComponent.caretWidth = caretWidth;
        }
        if (placeholder is not null && IsAlive(placeholder)) placeholder.enabled = _text.Length == 0;
    }
}
