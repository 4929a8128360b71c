/*
 * Runs a one-line text edit from focus to finish. Selecting or clicking the field calls
 * ActivateInputField, which remembers the current text; Update then reads the keys while the field
 * is focused, and EndEdit closes the edit. Changes to the text go through SetText, which applies
 * the limit, refreshes the display and raises onValueChanged if asked. Show writes the text, caret
 * and placeholder state to the linked components.
 */
namespace Engine.UI;

/// <summary>
/// A one-line text entry. Selected, it takes typed characters that its content type allows, up to its
/// character limit; Backspace deletes, Return ends the edit and Escape ends it and puts the old text back.
/// It shows its text (stars for passwords and pins) in its text component, or its placeholder when empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~@.";
    const float CaretBlink = 0.5f;

    string value = string.Empty;
    /// <summary>
    /// Copied when an edit starts, and put back when Escape cancels it.
    /// </summary>
    [NotCloned] string textBeforeEdit = string.Empty;
    int limit;

    public Text? textComponent { get; set; }

    public Graphic? placeholder { get; set; }

    public ContentType contentType { get; set; }

    /// <summary>The most characters it holds; 0 for no limit.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            // Sets the text again so that a lowered limit trims it at once, with a change event if
            // it got shorter.
            text = this.value;
        }
    }

    public bool isFocused { get; private set; }

    public UIEvent<string> onValueChanged { get; } = new();

    public UIEvent<string> onEndEdit { get; } = new();

    public string text
    {
        get => value;
        set => SetText(value ?? string.Empty, true);
    }

    public void SetTextWithoutNotify(string v) => SetText(v ?? string.Empty, false);

    public void ActivateInputField()
    {
        // A click and a selection can both land here for one edit; the focus check keeps the
        // second from replacing the remembered text with a half-edited one.
        if (!IsInteractable() || isFocused)
            return;
        isFocused = true;
        textBeforeEdit = value;
        Show();
    }

    public void DeactivateInputField() => EndEdit(false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0)
            ActivateInputField();
    }

    public override void OnSelect()
    {
        base.OnSelect();
        ActivateInputField();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        EndEdit(false);
    }

    protected internal override void Update()
    {
        if (!isFocused)
            return;
        var input = EngineRuntime.current.services.Get<InputState>();
        if (input is null)
            return;
        // Checked before the typed text, so characters typed in the same frame are dropped on
        // cancel.
        if (input.GetKeyDown(KeyCode.Escape))
        {
            EndEdit(true);
            return;
        }
        string typed = input.typedText;
        if (typed.Length > 0)
        {
            // Gathers the frame's characters first, so they raise one change event together rather
            // than one each.
            var next = value;
            foreach (char c in typed)
            {
                // Keeps characters such as backspace or newline out of the text; those keys are
                // handled below.
                if (char.IsControl(c))
                    continue;
                var ch = Accept(next, c);
                if (ch is { } accepted && (limit == 0 || next.Length < limit))
                    next += accepted;
            }
            SetText(next, true);
        }
        if (input.GetKeyDown(KeyCode.Backspace) && value.Length > 0)
            SetText(value[..^1], true);
        if (input.GetKeyDown(KeyCode.Return))
            EndEdit(false);
        // Refreshed on each focused frame because the caret's blinking depends on the time.
        Show();
    }

    /// <summary>
    /// Judges one typed character against the text before it: null rejects it, and the result may
    /// differ from what was typed. Text set from code does not pass through here.
    /// </summary>
    char? Accept(string current, char c)
    {
        switch (contentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) ? c : null;
            case ContentType.DecimalNumber:
                // A minus is taken only as the first character and a point only once: after "1.5"
                // both are refused.
                return char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')) ? c : null;
            case ContentType.Pin:
                return char.IsAsciiDigit(c) ? c : null;
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : null;
            case ContentType.Name:
                if (!char.IsLetter(c) && c != ' ' && c != '\'')
                    return null;
                if (c == ' ' && (current.Length == 0 || current[^1] == ' '))
                    return null;
                // Capitalises the first letter of each word, so typing "ann lee" gives "Ann Lee".
                return current.Length == 0 || current[^1] == ' ' ? char.ToUpperInvariant(c) : c;
            case ContentType.EmailAddress:
                return char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c) ? c : null;
            default:
                return c;
        }
    }

    void SetText(string v, bool notify)
    {
        // Trimmed before the comparison, so with a limit of 3, setting "abcd" over "abc" counts as
        // no change and raises no event.
        if (limit > 0 && v.Length > limit)
            v = v[..limit];
        if (v == value)
        {
            Show();
            return;
        }
        // Stored before the event, so handlers that read the field see the new text.
        value = v;
        Show();
        if (notify)
            onValueChanged.Invoke(v);
    }

    void EndEdit(bool cancel)
    {
        if (!isFocused)
            return;
        // Cleared before any event or deselection: dropping the selection leads to OnDeselect,
        // which calls this method again, and the check above then stops onEndEdit from being
        // raised twice.
        isFocused = false;
        // Restored before onEndEdit, which is raised for a cancelled edit too and then carries the
        // old text.
        if (cancel)
            SetText(textBeforeEdit, true);
        Show();
        onEndEdit.Invoke(value);
        // Clears the selection only if this object still holds it, so a newly selected object
        // keeps it.
        if (EventSystem.current is { } es && ReferenceEquals(es.currentSelectedGameObject, gameObject))
            es.SetSelectedGameObject(null);
    }

    void Show()
    {
        if (textComponent is not null)
        {
            // Shows typed markup as plain characters.
            textComponent.richText = false;
            string shown = contentType is ContentType.Password or ContentType.Pin ? new string('*', value.Length) : value;
            // On for one CaretBlink, off for the next: at 1.2 the quotient is 2, even, so it
            // shows; at 0.7 it is 1, so it doesn't.
            bool caret = isFocused && (int)(Time.unscaledTime / CaretBlink) % 2 == 0;
            textComponent.text = caret ? shown + "|" : shown;
        }
        if (placeholder is not null)
            placeholder.enabled = value.Length == 0 && !isFocused;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }
}
