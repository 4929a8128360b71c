/*
 * Creates five hidden notice panels in code and stores each in its field on the dialog manager.
 * Build calls one method per dialog; each makes an inactive root carrying the dialog component,
 * then a tree of nodes whose bind, with and label callbacks put the created parts into the
 * component's fields. The component must therefore exist before its tree is described, and a
 * dialog should not be activated until its tree is complete.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The layouts of the toast, the message flyer, the three-button dialog, the input dialog and the web dialog,
/// placed hidden in the dialog layer and handed to the manager.
/// </summary>
public static class NoticeDialogsLayout
{
    /// <summary>
    /// Does its work when called, not as the result is enumerated, so the manager's fields are set
    /// even if the caller ignores the returned roots. They come back in the order they were built.
    /// </summary>
    public static IEnumerable<GameObject> Build(DialogManager manager, Transform layer)
    {
        manager.toastDialog = Toast(layer);
        manager.messageFlyerDialog = Flyer(layer);
        manager.threeButtonDialog = ThreeButtons(layer);
        manager.inputDialog = Input(layer);
        manager.webDialog = Web(layer);
        return [manager.toastDialog.gameObject, manager.messageFlyerDialog.gameObject, manager.threeButtonDialog.gameObject,
            manager.inputDialog.gameObject, manager.webDialog.gameObject];
    }

    /// <summary>
    /// Makes a hidden root that fills its parent and carries the dialog component. Adding the
    /// component while the root is inactive holds back its OnEnable until the first showing; the
    /// flyer, for one, would otherwise register itself as the one that is up.
    /// </summary>
    static T Root<T>(Transform parent, string name, Color dim) where T : Component, new()
    {
        // The root takes taps only if its dim has some alpha. The toast and the flyer pass
        // Color.clear, alpha 0, so presses reach the screen below them.
        var root = new PanelNode(name, dim) { fill = default, active = false, raycastTarget = dim.a > 0f }.Build(parent);
        return root.AddComponent<T>();
    }

    static ToastDialog Toast(Transform parent)
    {
        var toast = Root<ToastDialog>(parent, DialogManager.TOAST, Color.clear);
        new PanelNode("popup", CodeLayout.Panel)
        {
            // The title is centred 26 below the top and 36 high, so it ends at 44; the
            // description's top inset of 46 starts just under it.
            anchor = Anchors.Top, position = new Vector2(0f, -90f), size = new Vector2(560f, 110f),
            children =
            [
                new LabelNode<LocText>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -26f), size = new Vector2(520f, 36f), fontSize = 26f, color = CodeLayout.Gold, bind = t => toast.title = t },
                new LabelNode<LocText>("Description", "") { fill = new Padding(20f, 20f, 46f, 8f), fontSize = 21f, wordWrap = true, bind = t => toast.description = t },
            ],
        }.Build(toast.transform);
        return toast;
    }

    /// <summary>
    /// Sets no onAnimationFinished, so the flyer hides itself after its closing wait unless its
    /// owner supplies that callback.
    /// </summary>
    public static MessageFlyerDialog Flyer(Transform parent)
    {
        var flyer = Root<MessageFlyerDialog>(parent, DialogManager.FLYER, Color.clear);
        // The flyer's root takes no taps, so holding the input falls to this child, which
        // UpdateDialog switches on or off with each message. It is built before the popup and so
        // lies behind it.
        new PanelNode("Blocker", new Color(0f, 0f, 0f, 0.25f)) { fill = default, with = go => flyer.blocker = go }.Build(flyer.transform);
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(520f, 84f),
            children =
            [
                new RectNode("Icons")
                {
                    // UpdateDialog shows this container only when its icon key equals one of the
                    // keys added below; an empty or unknown key hides it. The icons end at 46 + 24
                    // = 70, clear of the message's left inset of 90.
                    anchor = Anchors.Left, position = new Vector2(46f, 0f), size = new Vector2(48f, 48f), with = go => flyer.iconContainer = go,
                    children =
                    [
                        new PanelNode("spinner", CodeLayout.ButtonColor) { fill = default, with = go => flyer.iconDict.Add(new MessageFlyerDialog.IconKey { key = "spinner", obj = go }) },
                        new PanelNode("checkmark", new Color(0.3f, 0.8f, 0.4f)) { fill = default, with = go => flyer.iconDict.Add(new MessageFlyerDialog.IconKey { key = "checkmark", obj = go }) },
                    ],
                },
                new LabelNode<LocText>("Message", "") { fill = new Padding(90f, 20f, 8f, 8f), fontSize = 24f, wordWrap = true, bind = t => flyer.message = t },
            ],
        }.Build(flyer.transform);
        return flyer;
    }

    static ThreeButtonGenericDialog ThreeButtons(Transform parent)
    {
        var d = Root<ThreeButtonGenericDialog>(parent, DialogManager.THREE_BUTTONS, PopupDialogLayout.Dim);
        // Makes one button of the row; its label starts empty and is handed to the dialog to be
        // set later. At 170 wide and 190 apart the buttons have gaps of 20, and the row spans 550
        // of the panel's 600.
        ButtonNode Button(string name, float x, Action press, Action<LocTextMPro> label)
            => new(name, "", press) { anchor = Anchors.Bottom, position = new Vector2(x, 50f), size = new Vector2(170f, 54f), fontSize = 22f, label = label };
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(600f, 300f),
            children =
            [
                new LabelNode<LocText>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -44f), size = new Vector2(560f, 44f), fontSize = 30f, color = CodeLayout.Gold, bind = t => d.titleText = t },
                new LabelNode<LocText>("Description", "") { anchor = Anchors.Center, position = new Vector2(0f, 16f), size = new Vector2(560f, 110f), fontSize = 23f, wordWrap = true, bind = t => d.description = t },
                Button("Button1", -190f, d.OnButton1Click, t => d.button1 = t),
                Button("Button2", 0f, d.OnButton2Click, t => d.button2 = t),
                Button("Button3", 190f, d.OnButton3Click, t => d.button3 = t),
            ],
        }.Build(d.transform);
        return d;
    }

    /// <summary>
    /// InputDialog counts itself as blocking the back key from OnEnable to OnDisable, so its root
    /// too must be inactive from the start, or the key would be held before anything is shown.
    /// </summary>
    static InputDialog Input(Transform parent)
    {
        var root = new PanelNode(DialogManager.INPUT, PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        var d = root.AddComponent<InputDialog>();
        // Filled by the Field node's callback during the Build call below, so it is null until
        // that call has returned.
        InputField? field = null;
        new PanelNode("popup", CodeLayout.Panel)
        {
            // The one-button and two-button groups share the same place at the bottom: Show turns
            // on one and turns off the other according to isOneButton.
            anchor = Anchors.Center, size = new Vector2(560f, 340f),
            children =
            [
                new LabelNode<LocText>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(520f, 40f), fontSize = 30f, color = CodeLayout.Gold, bind = t => d.titleText = t },
                new LabelNode<LocText>("Message", "") { anchor = Anchors.Top, position = new Vector2(0f, -92f), size = new Vector2(520f, 56f), fontSize = 22f, wordWrap = true, bind = t => d.message = t },
                new PanelNode("Field", CodeLayout.Slot)
                {
                    anchor = Anchors.Center, position = new Vector2(0f, -6f), size = new Vector2(420f, 52f),
                    children =
                    [
                        new LabelNode<LocText>("Placeholder", "") { fill = Padding.All(8f), fontSize = 22f, color = new Color(0.6f, 0.63f, 0.72f), bind = t => d.placeholder = t },
                        new LabelNode<LocText>("Text", "") { fill = Padding.All(8f), fontSize = 22f },
                    ],
                    with = go => field = Field(go),
                },
                new LabelNode<LocText>("Error", "") { anchor = Anchors.Center, position = new Vector2(0f, -52f), size = new Vector2(520f, 30f), fontSize = 19f, color = new Color(1f, 0.45f, 0.4f), bind = t => d.errorMessage = t },
                new RectNode("OneButton")
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 48f), size = new Vector2(520f, 60f), with = go => d.buttonGroup1 = go,
                    children = [new ButtonNode("Continue", "ok", d.OnRightButton) { anchor = Anchors.Center, size = new Vector2(240f, 56f) }],
                },
                new RectNode("TwoButtons")
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 48f), size = new Vector2(520f, 60f), with = go => d.buttonGroup2 = go,
                    children =
                    [
                        new ButtonNode("Deny", "cancel", d.OnLeftButton) { anchor = Anchors.Center, position = new Vector2(-130f, 0f), size = new Vector2(230f, 56f), color = CodeLayout.Slot },
                        new ButtonNode("Accept", "ok", d.OnRightButton) { anchor = Anchors.Center, position = new Vector2(130f, 0f), size = new Vector2(230f, 56f) },
                    ],
                },
            ],
        }.Build(root.transform);
        d.input = field;
        // Takes the buttons of both groups, so EnableButtons works whichever group is up. Passing
        // true matters: the root is inactive, and a search of active objects alone would find
        // none.
        d.buttons = root.GetComponentsInChildren<Button>(true).ToList();
        return d;
    }

    /// <summary>
    /// Turns the slot panel into a text field. It needs the panel's children to exist already,
    /// since it looks them up by name.
    /// </summary>
    static InputField Field(GameObject go)
    {
        var field = go.AddComponent<InputField>();
        // These names must match the "Text" and "Placeholder" labels in Input; after a rename Find
        // returns null and the build fails here.
        field.textComponent = go.transform.Find("Text")!.GetComponent<Engine.UI.Text>();
        field.placeholder = go.transform.Find("Placeholder")!.GetComponent<Engine.UI.Text>();
        field.targetGraphic = go.GetComponent<Image>();
        return field;
    }

    static WebDialog Web(Transform parent)
    {
        var d = Root<WebDialog>(parent, DialogManager.WEB, PopupDialogLayout.Dim);
        d.enableNavpanel = true;
        new PanelNode("popup", CodeLayout.Panel)
        {
            // The page's insets leave room for the rows around it: the address line ends 68 + 14 =
            // 82 below the top, within the 90, and the navigation row reaches 35 + 25 = 60 above
            // the bottom, within the 70. The title and address stretch with the popup, so their
            // negative widths are amounts taken off its width.
            fill = new Padding(60f, 60f, 40f, 40f),
            children =
            [
                new LabelNode<LocText>("Title", "") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, position = new Vector2(0f, -30f), size = new Vector2(-200f, 40f), fontSize = 28f, color = CodeLayout.Gold, bind = t => d.title = t },
                new ButtonNode("Close", "close", d.OnCloseButton) { anchor = Anchors.TopRight, position = new Vector2(-50f, -30f), size = new Vector2(80f, 44f), fontSize = 20f },
                new LabelNode<LocText>("Address", "") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, position = new Vector2(0f, -68f), size = new Vector2(-40f, 28f), fontSize = 18f, color = new Color(0.6f, 0.75f, 1f), bind = t => d.address = t },
                new PanelNode("Page", new Color(0.95f, 0.95f, 0.97f)) { fill = new Padding(20f, 20f, 90f, 70f), with = go => d.webViewRect = go.GetComponent<UIRect>() },
                new PanelNode("Loading", CodeLayout.ButtonColor) { anchor = Anchors.Center, size = new Vector2(40f, 40f), active = false, with = go => d.loadingIndicator = go },
                new RectNode("Navigation")
                {
                    anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), position = new Vector2(0f, 35f), size = new Vector2(0f, 50f), with = go => d.navigationPanel = go,
                    children =
                    [
                        new ButtonNode("Back", "webback", d.OnNavigateBackward) { anchor = Anchors.Center, position = new Vector2(-70f, 0f), size = new Vector2(120f, 44f), fontSize = 20f, bind = b => d.leftButton = b },
                        new ButtonNode("Forward", "webforward", d.OnNavigateForward) { anchor = Anchors.Center, position = new Vector2(70f, 0f), size = new Vector2(120f, 44f), fontSize = 20f, bind = b => d.rightButton = b },
                    ],
                },
            ],
        }.Build(d.transform);
        return d;
    }
}
