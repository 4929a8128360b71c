using Engine;
using Ko8;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The meta-game's one entry to its dialogs: the placed ones, those built by name on first use (<see cref="DialogBuilders"/>)
/// and kept for the scene's life, and the shared default popup with the confirmations built on it. No queue,
/// no priorities: each show is at once, and a kind already up is not shown twice.
/// </summary>
public sealed partial class DialogManager : DialogContainer
{
    /// <summary>The shared default popup, placed in the meta-game scene.</summary>
    public PopupDialog? popupDialog;

    /// <summary>Dialogs made by the generic show, by resource name.</summary>
    readonly Dictionary<string, Dialog> assortedDialogs = new(StringComparer.Ordinal);

    int _highlightModalCount;

    /// <summary>Built in place from its registered builder on first use, then reused: <paramref name="action"/> runs before this returns.</summary>
    public void EnsureResourcesDialogLoaded<T>(string name, T? reference, Action<T> action) where T : Component
    {
        if (reference != null)
        {
            action(reference);
            return;
        }
        if (DialogBuilders.current.Build(name, loadedDialogsContainer != null ? loadedDialogsContainer.transform : transform) is not { } dialog)
        {
            Debug.LogError("No dialog is built by the name " + name);
            return;
        }
        action(Keep<T>(dialog.gameObject, name));
    }

    T Keep<T>(GameObject made, string name) where T : Component
    {
        made.SetActive(false);
        made.name = name;
        RegisterLoadedDialog(made);
        if (made.GetComponent<Engine.UI.UIRect>() is { } r)
            Widgets.RectTransformUtils.FillParent(r);
        return made.GetComponent<T>()!;
    }

    /// <summary>Loads the dialog of that name when need be and, unless it is up, initialises and shows it.</summary>
    public void ShowResourcesDialog<TDialog, TInit>(string name, TInit init, Dialog.Callback? onBackButton = null) where TDialog : Dialog, IInitialised<TInit>
    {
        if (LoadResourcesDialog<TDialog>(name) is not { } dialog || dialog.gameObject.activeSelf)
            return;
        dialog.Initialise(init);
        dialog.Show(onBackButton, null);
    }

    /// <summary>Loads the dialog of that name when need be and, unless it is up, shows it; its own settings are the caller's to set first.</summary>
    public void ShowResourcesDialog<TDialog>(string name) where TDialog : Dialog
    {
        if (LoadResourcesDialog<TDialog>(name) is { } dialog && !dialog.gameObject.activeSelf)
            dialog.Show(null, null);
    }

    TDialog? LoadResourcesDialog<TDialog>(string name) where TDialog : Dialog
    {
        var dialog = GetLoadedDialog<TDialog>(name);
        EnsureResourcesDialogLoaded(name, dialog, d => dialog = d);
        if (dialog != null)
            AddLoadedDialog(name, dialog);
        return dialog;
    }

    public T? GetLoadedDialog<T>(string name) where T : Dialog => assortedDialogs.TryGetValue(name, out var d) ? d as T : null;

    public void AddLoadedDialog<T>(string name, T value) where T : Dialog => assortedDialogs[name] = value;

    public void HideDialog<T>(string name) where T : Dialog => HideDialog(GetLoadedDialog<T>(name), false);

    public void HideDialog(Dialog? dialog, bool warnIfHidden)
    {
        if (dialog != null && dialog.gameObject.activeSelf)
            dialog.Hide();
        else if (warnIfHidden)
            Debug.LogWarningf("Dialog {0} was already hidden", dialog);
    }

    public void OnDialogDismissed(string id) => HideDialog(id, true);

    /// <summary>Any dialog is up; the screens' back key and automatic pop-ups wait meanwhile.</summary>
    /// <summary>Some dialog is up; a flyer that lets the screen under it be pressed does not count.</summary>
    public bool AreDialogsActive()
        => AllDialogs.Any(d => d && d.activeSelf && !(messageFlyerDialog is { blocksInput: false } flyer && d == flyer.gameObject));

    // The default popup -------------------------------------------------------------------

    bool PopupFree()
    {
        dialogsUI?.SetActive(true);
        if (popupDialog == null)
            return false;
        if (!popupDialog.isShowing)
            return true;
        Debug.LogWarning("Default dialog was already active");
        return false;
    }

    /// <summary>The two-button popup; its buttons only call back, they do not hide it.</summary>
    public void ShowDefaultDialog(TextCard? title, TextCard? message, Dialog.Callback? onContinue, Dialog.Callback? onCancel, TextCard? acceptText = null, TextCard? denyText = null)
    {
        if (PopupFree())
            popupDialog!.Show(title, message, onContinue, onCancel, acceptText, denyText);
    }

    /// <summary>Whether to quit the app, in the default popup; only the answer to quit quits.</summary>
    public void AskToQuit()
    {
        if (PopupFree())
            QuitQuestion.Ask(popupDialog!);
    }

    /// <summary>The one-button popup; without a callback its button hides it.</summary>
    public void ShowDefaultDialog1Button(TextCard? title, TextCard? message, Dialog.Callback? onContinue)
    {
        if (PopupFree())
            popupDialog!.Show(title, message, onContinue ?? HideDefaultDialog);
    }

    /// <summary>A one-button popup whose button hides it and then calls back.</summary>
    public void InfoDialog(TextCard? title, TextCard? message, Dialog.Callback? onContine)
        => ShowDefaultDialog1Button(title, message, () =>
        {
            HideDefaultDialog();
            onContine?.Invoke();
        });

    public void ShowErrorDialog(TextCard? message, Dialog.Callback? onContinue) => InfoDialog(TextDef.Card("errortitle"), message, onContinue);

    public void ShowSomethingWentWrong() => InfoDialog(null, TextDef.Card("somethingwentwrong"), null);

    public void ShowComingSoonDialog() => InfoDialog(TextDef.Card("comingsoon"), TextDef.Card("unlockrequirementcomingsoon"), null);

    public void HideDefaultDialog() => HideDialog(popupDialog, true);

    /// <summary>Store dialogs up: while above 0 the currency header hides, and the current screen restores it after. Never below 0.</summary>
    public int highlightModalCount
    {
        get => _highlightModalCount;
        set
        {
            _highlightModalCount = Math.Max(0, value);
            if (ScreenManager.instance is not { } screens)
                return;
            if (_highlightModalCount > 0)
                screens.ShowHeader(false);
            else
                screens.CurrentTabBase?.RestoreRegularHeader();
        }
    }
}
