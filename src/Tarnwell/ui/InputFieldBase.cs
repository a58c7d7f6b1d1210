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

    public virtual void OnValueChanged(string value)
    {
    }

    public void OnPointerClick(PointerEventData eventData) => isFocused = true;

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
            isFocused = false;
            return;
        }
        // PERF: nothing is built unless a key was typed this frame
        string typed = Input.inputString;
        bool erase = Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0;
        if (typed.Length == 0 && !erase) return;
        string edited = erase ? text[..^1] : text;
        for (int i = 0; i < typed.Length; i++)
            if (!char.IsControl(typed[i]) && edited.Length < MaxLength) edited += typed[i];
        if (edited != text) SetText(edited);
    }

    private bool PointerOnField()
    {
        Graphic? g = GetComponent<Graphic>();
        return g && g!.Contains(Input.mousePosition);
    }
}
