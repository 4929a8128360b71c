using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Dialogs;

/// <summary>
/// The message box made taller for the wrestler's picture under the title and the switch above the buttons. Built
/// in place, not copied from a template, so its buttons and switch keep their listeners.
/// </summary>
public static class WrestlerDialogLayout
{
    public static WrestlerDialog Build(Transform parent)
    {
        var dialog = PopupDialogLayout.Build<WrestlerDialog>(parent, WrestlerDialog.NAME);
        var popup = dialog.transform.Find("popup")!;
        popup.gameObject.GetComponent<UIRect>()!.sizeDelta = new Vector2(560f, 520f);
        popup.Find("Message")!.gameObject.GetComponent<UIRect>()!.anchoredPosition = new Vector2(0f, -40f);
        new PanelNode("Wrestler", Color.white)
        {
            anchor = Anchors.Top, position = new Vector2(0f, -150f), size = new Vector2(140f, 140f), raycastTarget = false,
            with = go =>
            {
                dialog.wrestlerContainer = go.AddComponent<WrestlerContainer>();
                dialog.wrestlerContainer.avatar = go.GetComponent<Image>();
            },
        }.Build(popup);
        var toggleRow = ToggleRow.Node("DontShowAgain", new Vector2(480f, 44f), toggle =>
        {
            toggle.onValueChanged.AddListener(dialog.OnToggleChange);
            dialog.dontshowThisAgainToggle = toggle;
        }, t => dialog.toggleText = t);
        (toggleRow.anchor, toggleRow.position) = (Anchors.Bottom, new Vector2(0f, 130f));
        toggleRow.Build(popup);
        return dialog;
    }
}
