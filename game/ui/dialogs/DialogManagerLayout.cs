using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The meta-game scene's dialog layer: the dialog manager with the default popup, the locked-feature popup,
/// the notices the meta-game shows by name (connection, maintenance, upgrade, other device, busy) and the
/// place where dialogs made on first use go.
/// </summary>
public static class DialogManagerLayout
{
    public const int SORTING_ORDER = 10;

    /// <summary>The notices by name, with their title and message keys; the meta-game shows and hides them itself.</summary>
    static readonly IReadOnlyList<(string name, string title, string message)> Notices =
    [
        ("ConnectionError", "noticeconnectiontitle", "noticeconnectionmsg"),
        ("Maintenance", "noticemaintenancetitle", "noticemaintenancemsg"),
        ("ForceUpgrade", "noticeupgradetitle", "noticeupgrademsg"),
        ("DeviceLimit", "noticedevicelimittitle", "noticedevicelimitmsg"),
        ("PlayingOnAnotherDevice", "noticeotherdevicetitle", "noticeotherdevicemsg"),
        ("ProfileRedirected", "noticeredirecttitle", "noticeredirectmsg"),
        ("InProgress", "", "noticeinprogress"),
        ("Loading", "", "loading"),
    ];

    public static DialogManager Build(Transform parent)
    {
        var layer = new CanvasNode("Dialogs", SORTING_ORDER).Build(parent);
        var manager = layer.AddComponent<DialogManager>();
        manager.dialogsUI = layer;
        manager.popupDialog = PopupDialogLayout.Build<PopupDialog>(layer.transform, "PopupDialog");
        var locked = LockedDialogLayout.Build(layer.transform);
        EngineRuntime.current.services.Set<ILockedDialog>(new LockedDialog.Service());
        var placed = new List<GameObject> { manager.popupDialog.gameObject, locked.gameObject };
        foreach (var (name, title, message) in Notices)
            placed.Add(name == PlayingOnAnotherDeviceDialog.NAME ? OtherDevice(layer.transform, title, message) : Notice(layer.transform, name, title, message));
        placed.AddRange(NoticeDialogsLayout.Build(manager, layer.transform));
        manager.dialogs = placed.ToArray();
        manager.loadedDialogsContainer = new RectNode("Loaded") { fill = default }.Build(layer.transform).GetComponent<UIRect>();
        // The default popup goes over the dialogs built on first use: an error or a success raised from a dialog
        // that is still up (a deletion that quits) must be drawn where the player can press it.
        manager.popupDialog.transform.SetAsLastSibling();
        return manager;
    }

    /// <summary>The other-device notice: its button takes play back here, and back quits (so it listens to the key).</summary>
    static GameObject OtherDevice(Transform parent, string titleKey, string messageKey)
    {
        var root = Notice(parent, PlayingOnAnotherDeviceDialog.NAME, titleKey, messageKey, 300f, 90f);
        EngineObject.DestroyImmediate(root.GetComponent<Dialog>()!);
        var dialog = root.AddComponent<PlayingOnAnotherDeviceDialog>();
        dialog.allowCloseOnBackButton = false;
        new ButtonNode("PlayHere", "playonthisdevice", dialog.OnPopupDismissed) { anchor = Anchors.Bottom, position = new Vector2(0f, 50f), size = new Vector2(300f, 56f) }
            .Build(root.transform.Find("popup")!);
        return root;
    }

    /// <summary>A notice: a title and a message over a dimmed screen, shown and hidden only by the meta-game.</summary>
    static GameObject Notice(Transform parent, string name, string titleKey, string messageKey, float height = 220f, float bottom = 10f)
    {
        var root = new PanelNode(name, PopupDialogLayout.Dim)
        {
            fill = default, active = false,
            children =
            [
                new PanelNode("popup", CodeLayout.Panel)
                {
                    anchor = Anchors.Center, size = new Vector2(520f, titleKey.Length > 0 ? height : 110f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Title", titleKey) { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(480f, 44f), fontSize = 30f, color = CodeLayout.Gold, active = titleKey.Length > 0 },
                        new LabelNode<LocTextMPro>("Message", messageKey) { fill = new Padding(20f, 20f, titleKey.Length > 0 ? 70f : 10f, bottom), fontSize = 24f, wordWrap = true },
                    ],
                },
            ],
        }
        .Build(parent);
        var dialog = root.AddComponent<Dialog>();
        (dialog.ignoreBackButtonHandling, dialog.allowCloseOnBackButton) = (true, false);
        return root;
    }
}
