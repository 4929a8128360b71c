/*
 * Swaps a dialog manager's plain notices for ones built in code. Replace keeps the dialogs of
 * other names, destroys the old notices, builds the new ones under the same layer and then stores
 * the combined array. Most builders here follow one order: make the inactive root, build its
 * contents, then add the dialog component to the root. The button actions therefore refer to a
 * local variable that is still null while the contents are built and is filled before the builder
 * returns.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// The blocking notices of the meta-game's dialog layer: connection loss, maintenance, forced upgrade, the terms and
/// the moved profile. They take the places of the plain notices of those names, which the meta-game shows and hides by name.
/// Beside them, the question whether to switch to a social account linked before.
/// </summary>
public static class BlockingNoticesLayout
{
    /// <summary>
    /// Replace removes the dialogs that bear these names before it adds its own. A notice added
    /// there needs its name here too, or an old dialog of that name would stay in the array beside
    /// the new one.
    /// </summary>
    public static readonly IReadOnlyList<string> NAMES = ["ConnectionError", "Maintenance", "ForceUpgrade", "GDPRPopup", "ProfileRedirected", PrevFbAccountDialog.NAME];

    /// <summary>
    /// Needs manager.dialogsUI to be set, as the new notices are built under it. The kept dialogs
    /// stay in their order and the new ones follow them.
    /// </summary>
    public static void Replace(DialogManager manager)
    {
        var layer = manager.dialogsUI!.transform;
        // Made into a list at once, because the new notices are appended to it while
        // manager.dialogs still holds the old array.
        var kept = manager.dialogs.Where(d => !NAMES.Contains(d.name)).ToList();
        foreach (var old in manager.dialogs.Where(d => NAMES.Contains(d.name)))
            EngineObject.Destroy(old);
        kept.Add(Connection(layer).gameObject);
        kept.Add(Maintenance(layer).gameObject);
        kept.Add(Upgrade(layer).gameObject);
        // The same terms dialog as the start-up's: one acceptance, kept where the consent is.
        kept.Add(GDPRDialogLayout.Build(layer).gameObject);
        kept.Add(Redirected(layer).gameObject);
        kept.Add(PreviousAccount(layer).gameObject);
        // Until this assignment the manager's array still lists the destroyed dialogs, so no step
        // before it may look a notice up there.
        manager.dialogs = kept.ToArray();
    }

    /// <summary>
    /// Built inactive, so a new notice does not cover the layer until it is shown. The name
    /// matters: it is what Replace compares with NAMES.
    /// </summary>
    static GameObject Root(Transform parent, string name) => new PanelNode(name, new Color(0.05f, 0.06f, 0.1f, 0.92f)) { fill = default, active = false }.Build(parent);

    /// <summary>
    /// Title, status and popup are stacked around the centre. With rects centred on their
    /// positions, the title spans 90 to 150, the status -5 to 85 and the popup -215 to -45, so a
    /// change to one height or position must respect the others.
    /// </summary>
    static LabelNode<LocTextMPro> Title(string key) => new("Title", key) { anchor = Anchors.Center, position = new Vector2(0f, 120f), size = new Vector2(700f, 60f), fontSize = 40f, color = CodeLayout.Gold };

    /// <summary>
    /// The bind action hands the text component to the caller during the build. It can be left out
    /// when the text stays as its key gives it, as in Redirected.
    /// </summary>
    static LabelNode<LocTextMPro> Status(string key, Action<LocTextMPro>? bind = null)
        => new("Status", key) { anchor = Anchors.Center, position = new Vector2(0f, 40f), size = new Vector2(700f, 90f), fontSize = 26f, wordWrap = true, bind = bind };

    /// <summary>The explanatory popup with its dismiss button, hidden until its time comes.</summary>
    static PanelNode Popup(string messageKey, Action dismiss, Action<GameObject> bind) => new("popup", CodeLayout.Panel)
    {
        anchor = Anchors.Center, position = new Vector2(0f, -130f), size = new Vector2(560f, 170f), active = false, with = bind,
        children =
        [
            new LabelNode<LocTextMPro>("Message", messageKey) { fill = new Padding(20f, 20f, 14f, 70f), fontSize = 22f, wordWrap = true },
            new ButtonNode("Dismiss", "ok", dismiss) { anchor = Anchors.Bottom, position = new Vector2(0f, 40f), size = new Vector2(180f, 52f) },
        ],
    };

    static ConnectionError Connection(Transform layer)
    {
        // The dismiss action needs the notice, but the notice needs the root that Content makes.
        // The lambda captures this variable rather than its present null, so a later tap finds the
        // component assigned below.
        ConnectionError? notice = null;
        var (status, popup) = Content(layer, "ConnectionError", "noticeconnectiontitle", "noticeconnectionmsg", "connectionpopupmsg", () => notice!.OnPopupDismissed(), out var root);
        notice = root.AddComponent<ConnectionError>();
        (notice.status, notice.popup) = (status, popup);
        return notice;
    }

    /// <summary>
    /// Goes the same way as Connection, through Content and a captured variable, and differs in its
    /// texts and its component.
    /// </summary>
    static MaintenanceDialog Maintenance(Transform layer)
    {
        MaintenanceDialog? notice = null;
        var (status, popup) = Content(layer, "Maintenance", "noticemaintenancetitle", "noticemaintenancemsg", "maintenancepopupmsg", () => notice!.OnPopupDismissed(), out var root);
        notice = root.AddComponent<MaintenanceDialog>();
        (notice.status, notice.popup) = (status, popup);
        return notice;
    }

    /// <summary>A notice's title, status line and delayed popup.</summary>
    static (LocTextMPro? status, GameObject? popup) Content(Transform layer, string name, string title, string status, string popupMessage, Action dismiss, out GameObject root)
    {
        root = Root(layer, name);
        // Both locals are filled by callbacks that run during the build below, so they can be
        // returned only after it.
        LocTextMPro? statusText = null;
        GameObject? popup = null;
        new RectNode("Content") { fill = default, children = [Title(title), Status(status, t => statusText = t), Popup(popupMessage, dismiss, go => popup = go)] }.Build(root.transform);
        return (statusText, popup);
    }

    /// <summary>
    /// Puts two alternative bodies under one root: Regular starts active and Migrate inactive. The
    /// component receives both, with their texts and the migrate button.
    /// </summary>
    static ForceUpgradeDialog Upgrade(Transform layer)
    {
        var root = Root(layer, "ForceUpgrade");
        ForceUpgradeDialog? notice = null;
        // The component does not exist while the tree is built, so these locals collect its parts
        // until it can take them.
        LocTextMPro? message = null, migrateMessage = null;
        GameObject? regular = null, migrate = null;
        Button? migrateButton = null;
        new RectNode("Content")
        {
            fill = default,
            children =
            [
                Title("noticeupgradetitle"),
                new RectNode("Regular")
                {
                    fill = default, with = go => regular = go,
                    children =
                    [
                        Status("newversionmsg", t => message = t),
                        new ButtonNode("Upgrade", "upgradebutton", () => notice!.OnPopupDismissed()) { anchor = Anchors.Center, position = new Vector2(0f, -80f), size = new Vector2(260f, 64f), color = TabLayout.Fight },
                    ],
                },
                new RectNode("Migrate")
                {
                    fill = default, active = false, with = go => migrate = go,
                    children =
                    [
                        Status("migratemsg", t => migrateMessage = t),
                        new ButtonNode("Support", "migratesupport", () => notice!.OnLinkClicked(ForceUpgradeDialog.LINK_SUPPORT)) { anchor = Anchors.Center, position = new Vector2(-140f, -40f), size = new Vector2(240f, 52f), color = CodeLayout.Slot },
                        new ButtonNode("Mail", "migratemail", () => notice!.OnLinkClicked(ForceUpgradeDialog.LINK_MAIL)) { anchor = Anchors.Center, position = new Vector2(140f, -40f), size = new Vector2(240f, 52f), color = CodeLayout.Slot },
                        new PanelNode("Confirm", CodeLayout.Slot)
                        {
                            anchor = Anchors.Center, position = new Vector2(-200f, -120f), size = new Vector2(40f, 40f),
                            with = go =>
                            {
                                var toggle = go.AddComponent<Toggle>();
                                // The tick takes no raycasts, so a tap on it goes to the box that
                                // carries the toggle.
                                toggle.graphic = new PanelNode("Tick", CodeLayout.Gold) { fill = Padding.All(6f), raycastTarget = false }.Build(go.transform).GetComponent<Image>();
                                // Set before the listener is added: notice is still null at this
                                // point, and a change reported now would run the handler on it.
                                toggle.isOn = false;
                                // The handler gets the toggle itself, so the new state passed by
                                // the event is dropped.
                                toggle.onValueChanged.AddListener(_ => notice!.OnMigrateToggle(toggle));
                            },
                        },
                        new LabelNode<LocTextMPro>("ConfirmText", "migrateconfirm") { anchor = Anchors.Center, position = new Vector2(40f, -120f), size = new Vector2(420f, 40f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
                        new ButtonNode("MigrateButton", "migratebutton", () => notice!.OnPopupDismissed()) { anchor = Anchors.Center, position = new Vector2(0f, -200f), size = new Vector2(260f, 64f), color = TabLayout.Fight, bind = b => migrateButton = b },
                    ],
                },
            ],
        }.Build(root.transform);
        // Added once the tree stands, so the parts collected above can be handed over together.
        notice = root.AddComponent<ForceUpgradeDialog>();
        (notice.message, notice.messageMigrate, notice.regularDialog, notice.migrateDialog, notice.migrateButton) = (message, migrateMessage, regular, migrate, migrateButton);
        return notice;
    }

    /// <summary>
    /// Has no delayed popup and no text to bind, so it builds its contents directly instead of
    /// through Content.
    /// </summary>
    static ProfileRedirectedDialog Redirected(Transform layer)
    {
        var root = Root(layer, "ProfileRedirected");
        ProfileRedirectedDialog? notice = null;
        new RectNode("Content")
        {
            fill = default,
            children =
            [
                Title("noticeredirecttitle"),
                Status("noticeredirectmsg"),
                new ButtonNode("Ok", "ok", () => notice!.OkButton()) { anchor = Anchors.Center, position = new Vector2(0f, -80f), size = new Vector2(220f, 60f), color = TabLayout.Fight },
            ],
        }.Build(root.transform);
        notice = root.AddComponent<ProfileRedirectedDialog>();
        return notice;
    }

    /// <summary>
    /// Offers two answers and nothing else: Stay calls OnClose and Switch calls OnSwitch. The
    /// buttons are 260 wide around -150 and 150, which leaves a gap of 40 between them.
    /// </summary>
    static PrevFbAccountDialog PreviousAccount(Transform layer)
    {
        var root = Root(layer, PrevFbAccountDialog.NAME);
        PrevFbAccountDialog? dialog = null;
        new RectNode("Content")
        {
            fill = default,
            children =
            [
                Title("prevaccounttitle"),
                Status("prevaccountmsg"),
                new ButtonNode("Stay", "prevaccountstay", () => dialog!.OnClose()) { anchor = Anchors.Center, position = new Vector2(-150f, -80f), size = new Vector2(260f, 60f), color = CodeLayout.Slot },
                new ButtonNode("Switch", "prevaccountswitch", () => dialog!.OnSwitch()) { anchor = Anchors.Center, position = new Vector2(150f, -80f), size = new Vector2(260f, 60f), color = TabLayout.Fight },
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<PrevFbAccountDialog>();
        return dialog;
    }
}
