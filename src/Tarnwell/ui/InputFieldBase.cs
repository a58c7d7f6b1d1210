using Loom;
using Loom.UI;

/// <summary>
/// A one-line text field: a press on it takes the keyboard, typed characters and Backspace edit
/// <see cref="text"/>, Enter or a press elsewhere lets go; every edit reaches <see cref="OnValueChanged"/>.
/// </summary>
public abstract class InputFieldBase : Behaviour, IPointerClickHandler
{
    public const int MaxLength = 12;

    public Text? textComponent;
    public string text = "";
    public bool isFocused;
    /// <summary>The field's box: its outline shows whether the field has the keyboard.</summary>
    public Image? frame;
    public Color focusedOutline = Color.Hex("#2F6FED");
    public Color idleOutline = Color.Hex("#B9AFB6");

    public virtual void OnValueChanged(string value)
    {
    }

    public void OnPointerClick(PointerEventData eventData) => Focus(true);

    /// <summary>Sets the text as if typed.</summary>
    public void SetText(string value)
    {
        text = value.Length > MaxLength ? value[..MaxLength] : value;
        if (textComponent) textComponent!.text = text;
        OnValueChanged(text);
    }

    protected override void Update()
    {
        if (!isFocused) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape) || (Input.GetMouseButtonDown(0) && !PointerOnField()))
        {
            Focus(false);
            return;
        }
        // PERF: nothing is built unless a key was typed this frame
        string typed = Input.inputString;
        if (typed.Length == 0) return;
        string edited = text;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            // the host types Backspace (and its repeats) as '\b'
            if (c == '\b') edited = edited.Length > 0 ? edited[..^1] : edited;
            else if (!char.IsControl(c) && edited.Length < MaxLength) edited += c;
        }
        if (edited != text) SetText(edited);
    }

    private void Focus(bool on)
    {
        isFocused = on;
        if (frame) frame!.outlineColor = on ? focusedOutline : idleOutline;
    }

    private bool PointerOnField()
    {
        Graphic? g = GetComponent<Graphic>();
        return g && g!.Contains(Input.mousePosition);
    }
}
