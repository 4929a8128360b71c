namespace RingFling.UI.Dialogs;

/// <summary>
/// Where dialogs are shown by name. The dialogs themselves come with the interface; until then a shown dialog is
/// a name in <see cref="shown"/> and a log line, which is what the meta-game's notices need to decide and report.
/// </summary>
public sealed class DialogContainer
{
    public readonly HashSet<string> shown = new(StringComparer.Ordinal);

    public void ShowDialog(string name, bool withAnalytics)
    {
        if (shown.Add(name))
            Ko8.Debug.Logf("Dialog {0} shown", name);
    }

    public void HideDialog(string name, bool withAnalytics)
    {
        if (shown.Remove(name))
            Ko8.Debug.Logf("Dialog {0} hidden", name);
    }

    public bool IsShowing(string name) => shown.Contains(name);
}
