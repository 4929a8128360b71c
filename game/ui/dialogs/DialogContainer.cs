using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Analytics;

namespace RingFling.UI.Dialogs;

/// <summary>
/// Owns a set of dialogs and shows and hides them by name: those placed in its scene and those made at run
/// time by name. The dialog manager and the start-up object are containers.
/// </summary>
public class DialogContainer : Component
{
    /// <summary>The dialogs placed in the scene.</summary>
    public GameObject[] dialogs = [];

    /// <summary>The dialog layer; every show switches it on.</summary>
    public GameObject? dialogsUI;

    /// <summary>Where the dialogs made at run time go.</summary>
    public UIRect? loadedDialogsContainer;

    public readonly List<GameObject> loadedDialogList = new();

    /// <summary>The loaded dialogs, then the placed ones: a loaded dialog wins over a placed one of the same name.</summary>
    public IEnumerable<GameObject> AllDialogs => loadedDialogList.Concat(dialogs);

    public void RegisterLoadedDialog(GameObject dialog) => loadedDialogList.Add(dialog);

    public GameObject? FindDialog(string id, bool warnIfNotFound)
    {
        var found = AllDialogs.FirstOrDefault(d => d && d.name == id);
        if (found == null && warnIfNotFound)
            Debug.LogWarning("dialog not found: " + id);
        return found;
    }

    public bool IsDialogShown(string id) => FindDialog(id, true) is { activeSelf: true };

    /// <summary>Switches the dialog on by name, keeping the callbacks of its last show; a dialog up already stays as it is.</summary>
    public GameObject? ShowDialog(string id, bool withAnalytics)
    {
        var dialog = FindDialog(id, true);
        if (dialog == null)
            return null;
        if (dialog.activeSelf)
        {
            // One still playing its close is free to be shown again: the close ends now and it opens anew, or it
            // would go away under the one who asked for it.
            if (dialog.GetComponentInChildren<Dialog>(true) is not { isClosing: true })
            {
                Debug.LogWarning("dialog already shown: " + id);
                return dialog;
            }
            dialog.SetActive(false);
        }
        dialog.SetActive(true);
        dialogsUI?.SetActive(true);
        // A dialog reports itself under its analytics name; anything else shown here is reported by its id.
        if (withAnalytics && dialog.GetComponentInChildren<Dialog>(true) == null)
            MetaAnalytics.OnOpenModal(id.ToLowerInvariant());
        return dialog;
    }

    public T? ShowDialog<T>(string id, bool withAnalytics) where T : class => ShowDialog(id, withAnalytics)?.GetComponent<T>();

    /// <summary>Hides the dialog by name: through its own closing when it is a dialog, else by switching it off.</summary>
    public void HideDialog(string id, bool withAnalytics)
    {
        var dialog = FindDialog(id, true);
        if (dialog == null)
            return;
        if (!dialog.activeSelf)
            Debug.LogWarning("dialog already hidden: " + id);
        if (dialog.GetComponentInChildren<Dialog>(true) is { } d)
            d.Hide();
        else
        {
            dialog.SetActive(false);
            if (withAnalytics)
                MetaAnalytics.OnCloseModal(id.ToLowerInvariant());
        }
    }
}
