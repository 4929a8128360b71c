using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The message box's layout: a dimmed full-screen background (a tap on it is the back key) and the "popup"
/// panel with the title, the message, and the continue button or the accept and deny pair.
/// </summary>
public static class PopupDialogLayout
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>Builds the popup under <paramref name="parent"/>, hidden, with a <typeparamref name="T"/> on its root.</summary>
    public static T Build<T>(Transform parent, string name) where T : PopupDialog, new()
    {
        var root = new PanelNode(name, Dim) { fill = default, active = false }.Build(parent);
        var dialog = root.AddComponent<T>();
        Popup(dialog).Build(root.transform);
        dialog.buttons = root.GetComponentsInChildren<Button>(true);
        return dialog;
    }

    /// <summary>The tutorial's popup: its button labels are its own, so the popup's defaults never reach them.</summary>
    public static TutorialDialog BuildTutorial(Transform parent, string name)
    {
        var dialog = Build<TutorialDialog>(parent, name);
        (dialog.acceptText, dialog.acceptButtonText) = (dialog.acceptButtonText, null);
        (dialog.denyText, dialog.denyButtonText) = (dialog.denyButtonText, null);
        return dialog;
    }

    /// <summary>The title across the panel's top, <paramref name="width"/> wide.</summary>
    internal static RectNode Title(PopupDialog dialog, float width) => new LabelNode<LocTextMPro>("Title", "")
    {
        anchor = Anchors.Top, position = new Vector2(0f, -46f), size = new Vector2(width, 48f), fontSize = 32f, color = CodeLayout.Gold,
        bind = t => dialog.titleText = t,
    };

    /// <summary>The message in the panel's middle.</summary>
    internal static RectNode Message(PopupDialog dialog) => new LabelNode<LocTextMPro>("Message", "")
    {
        anchor = Anchors.Center, position = new Vector2(0f, 14f), size = new Vector2(520f, 110f), fontSize = 24f, wordWrap = true,
        bind = t => dialog.message = t,
    };

    static RectNode Popup(PopupDialog dialog) => new PanelNode("popup", CodeLayout.Panel)
    {
        anchor = Anchors.Center, size = new Vector2(560f, 300f),
        children =
        [
            Title(dialog, 520f),
            Message(dialog),
            new RectNode("OneButton")
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 52f), size = new Vector2(520f, 60f),
                with = go => dialog.buttonGroup1 = go,
                children =
                [
                    new ButtonNode("Continue", "continue", dialog.OnAccept)
                    {
                        anchor = Anchors.Center, size = new Vector2(240f, 56f), label = t => dialog.continueButtonText = t,
                    },
                ],
            },
            new RectNode("TwoButtons")
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 52f), size = new Vector2(520f, 60f),
                with = go => dialog.buttonGroup2 = go,
                children =
                [
                    new ButtonNode("Deny", "cancel", dialog.OnLeftButton)
                    {
                        anchor = Anchors.Center, position = new Vector2(-130f, 0f), size = new Vector2(230f, 56f), color = CodeLayout.Slot,
                        label = t => dialog.denyButtonText = t,
                    },
                    new ButtonNode("Accept", "yes", dialog.OnRightButton)
                    {
                        anchor = Anchors.Center, position = new Vector2(130f, 0f), size = new Vector2(230f, 56f),
                        label = t => dialog.acceptButtonText = t,
                    },
                ],
            },
        ],
    };
}
