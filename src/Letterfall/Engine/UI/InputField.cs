namespace Letterfall.Engine;

/// <summary>
/// A one-line text field: a click focuses it, typed characters are appended (digits only when
/// <see cref="digitsOnly"/>), Backspace removes the last one, and Enter ends the editing, which raises
/// <see cref="onEndEdit"/> with the text. While a field is focused, other keyboard shortcuts stand back.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    static InputField() => Statics.Register(() => Focused = null);

    /// <summary>The field being edited, if any; keyboard players' other shortcuts stand back meanwhile.</summary>
    public static InputField? Focused { get; private set; }

    /// <summary>The label that shows the text.</summary>
    public Text textComponent { get; set; } = null!;

    /// <summary>The text shown while the field is empty and not being edited.</summary>
    public string placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Redraw();
        }
    }

    /// <summary>Only digits are accepted.</summary>
    public bool digitsOnly { get; set; }

    /// <summary>Longest text accepted; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    /// <summary>Raised with the text when editing ends.</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>The field's text.</summary>
    public string text
    {
        get => _text;
        set
        {
            _text = value;
            Redraw();
        }
    }

    /// <summary>True while the field takes the keyboard.</summary>
    public bool isFocused => ReferenceEquals(Focused, this);

    private string _text = "";
    private string _placeholder = "";

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    /// <summary>Starts editing.</summary>
    public void ActivateInputField()
    {
        if (Focused != null && !ReferenceEquals(Focused, this))
        {
            Focused.EndEdit();
        }

        Focused = this;
        Redraw();
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (!isFocused)
        {
            return;
        }

        var input = Scene.Input;
        foreach (var ch in input.TypedText)
        {
            if ((!digitsOnly || char.IsAsciiDigit(ch)) && (characterLimit <= 0 || _text.Length < characterLimit))
            {
                _text += ch;
            }
        }

        if (input.KeysPressed.Contains("Backspace") && _text.Length > 0)
        {
            _text = _text[..^1];
        }

        Redraw();
        if (input.KeysPressed.Contains("Enter"))
        {
            EndEdit();
        }
    }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        if (isFocused)
        {
            Focused = null;
            Redraw();
        }
    }

    /// <summary>Ends editing and reports the text.</summary>
    public void EndEdit()
    {
        if (!isFocused)
        {
            return;
        }

        Focused = null;
        Redraw();
        onEndEdit.Invoke(_text);
    }

    private void Redraw()
    {
        if (textComponent == null)
        {
            return;
        }

        textComponent.text = isFocused ? _text + "|" : _text.Length > 0 ? _text : placeholder;
    }
}
