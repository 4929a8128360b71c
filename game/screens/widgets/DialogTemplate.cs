using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Widgets;

/// <summary>
/// Dialogs the dialog manager builds by name: the detached root over a dimmed screen their builders start from,
/// and the way the manager builds one on first use and hands it on, shown over the dialogs' layer.
/// </summary>
public static class DialogTemplate
{
    public static GameObject Root(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        root.AddComponent<Image>().color = PopupDialogLayout.Dim;
        return root;
    }

    /// <summary>The dialog of that name, built when need be, with the dialogs' layer shown; none without a builder.</summary>
    public static T? Loaded<T>(this DialogManager dialogs, string name) where T : Dialog
    {
        var dialog = dialogs.GetLoadedDialog<T>(name);
        dialogs.EnsureResourcesDialogLoaded(name, dialog, d => dialog = d);
        if (dialog == null)
            return null;
        dialogs.AddLoadedDialog(name, dialog);
        dialogs.dialogsUI?.SetActive(true);
        return dialog;
    }

    static readonly Vector2 AnswerSize = new(200f, 60f);

    /// <summary>A popup's accepting button at its foot, on the right, in the fight colour.</summary>
    public static ButtonNode Accept(string name, string key, Action press, Action<GameObject>? with = null, Action<LocTextMPro>? label = null)
        => new(name, key, press) { anchor = Anchors.Bottom, position = new Vector2(110f, 50f), size = AnswerSize, color = TabLayout.Fight, with = with, label = label };

    /// <summary>A popup's declining or closing button at its foot, on the left.</summary>
    public static ButtonNode Decline(string name, string key, Action press, Action<GameObject>? with = null)
        => new(name, key, press) { anchor = Anchors.Bottom, position = new Vector2(-110f, 50f), size = AnswerSize, with = with };
}
