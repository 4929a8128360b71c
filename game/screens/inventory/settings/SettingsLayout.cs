/*
 * Builds the settings tab in code and connects it to its Settings component. Build adds that
 * component before the tree, so that buttons can take its methods as handlers and the nodes'
 * callbacks can store labels, ticks and buttons in its fields while they are built. Section,
 * Switch and VolumeRow make the repeated pieces, and the alert channel template comes last because
 * it looks up the finished alerts grid by name. Current values are not filled in here:
 * Settings.OnTabLoaded sets the volumes, the switches and the version text.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Screens.Platform.Support;
using RingFling.Screens.Widgets;
using RingFling.UI.Startup;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The settings: the three volume rows on the left, the switches and entries on the right, the version below.</summary>
public static class SettingsLayout
{
    /// <summary>
    /// Distance between the volume rows, which puts them at -60, -130 and -200 from the top of
    /// their panel.
    /// </summary>
    const float ROW = 70f;

    /// <summary>
    /// The orientation is read once, while building, and only picks the anchors of the two panels;
    /// the nodes and their handlers are the same either way.
    /// </summary>
    public static Settings Build()
    {
        var root = TabLayout.Root(Settings.ID, "settingstitle", out _);
        var tab = root.AddComponent<Settings>();
        // Side by side on a wide screen; on a tall one the volumes go above the entries.
        bool tall = CanvasNode.portrait;
        // The order of the Entries' children matters: the Sections row comes before the three
        // sections, because each section's callback finds it by name under their shared parent and
        // needs the ToggleGroup on it.
        TabLayout.Body(
        [
            new RectNode("Volumes")
            {
                // Anchors are fractions of the parent, from the bottom left. On a tall screen the
                // volumes take the heights 0.72 to 1 and the entries 0 to 0.72, both at full
                // width; on a wide one each takes half the width at full height. A changed split
                // must be changed in Entries too, or the panels overlap or leave a gap.
                anchorMin = tall ? new Vector2(0f, 0.72f) : Vector2.Zero, anchorMax = tall ? Vector2.One : new Vector2(0.5f, 1f),
                with = go =>
                {
                    var panel = go.GetComponent<UIRect>()!;
                    (tab.musicSlider, tab.musicValue) = VolumeRow(panel, "Music", "settingsmusic", -60f, tab.OnMusicVolumeChanged);
                    (tab.soundSlider, tab.soundValue) = VolumeRow(panel, "Sound", "settingssound", -60f - ROW, tab.OnSoundVolumeChanged);
                    (tab.commentarySlider, tab.commentaryValue) = VolumeRow(panel, "Commentary", "settingscommentary", -60f - 2 * ROW, tab.OnCommentaryVolumeChanged);
                },
            },
            new RectNode("Entries")
            {
                anchorMin = tall ? Vector2.Zero : new Vector2(0.5f, 0f), anchorMax = tall ? new Vector2(1f, 0.72f) : Vector2.One,
                children =
                [
                    new RectNode("Sections") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(600f, 44f), with = go => go.AddComponent<ToggleGroup>() },
                    Section("alerts", tab,
                    [
                        new ButtonNode("AutoSkip", "autoskipstorieson", tab.ToggleAutoSkip) { size = new Vector2(380f, 56f), fontSize = 20f, label = t => tab.autoSkipLabel = t },
                        Switch("AdOffers", "settingsadoffers", tab.OnToggleAdOffersChanged, go => tab.adOffersTick = go, null),
                        Switch("ArenaBots", "settingsarenabots", tab.OnToggleArenaBotsChanged, go => tab.arenaBotsTick = go, go => tab.arenaBotsGroup = go),
                        new ButtonNode("PersonalOffers", "personalofferson", tab.OptOutOffers)
                        {
                            size = new Vector2(380f, 56f), fontSize = 20f, label = t => tab.personalOffersLabel = t,
                            children = [new ButtonNode("Explanation", "personaloffersinfo", tab.OptOutExplanation) { anchor = Anchors.Right, position = new Vector2(-26f, 0f), size = new Vector2(40f, 40f), fontSize = 20f, color = CodeLayout.Slot }],
                        },
                        new ButtonNode("PromoCode", "settingspromocode", tab.OpenPromoCodeDialog) { size = new Vector2(380f, 56f), fontSize = 20f, with = go => tab.promoCodeButton = go },
                        new ButtonNode("Language", "settingslanguage", tab.OpenLanguageDialog) { size = new Vector2(380f, 56f), fontSize = 20f },
                    ]),
                    Section("help", tab,
                    [
                        new ButtonNode("Help", "settingshelp", tab.OnHelpButton) { size = new Vector2(380f, 56f), fontSize = 20f, with = go => tab.helpButton = go },
                        new ButtonNode("Support", "settingssupport", tab.OnSupportButton) { size = new Vector2(380f, 56f), fontSize = 20f, with = go => tab.supportPip = SupportPip(go) },
                        new ButtonNode("Privacy", "settingsprivacy", tab.OnOpenPrivacyPolicy) { size = new Vector2(380f, 56f), fontSize = 20f, with = go => tab.privacyButton = go },
                        new ButtonNode("Credits", "settingscredits", tab.OpenCredits) { size = new Vector2(380f, 56f), fontSize = 20f },
                        new ButtonNode("BetaTest", "", tab.OnToggleBetaTest) { size = new Vector2(380f, 56f), fontSize = 20f, active = false, with = go => tab.betaTestButton = go, label = t => tab.betaTestLabel = t },
                        new ButtonNode("StoreOutcome", "", tab.CycleStoreOutcome) { size = new Vector2(380f, 56f), fontSize = 20f, active = Ko8.Debug.isDebugBuild, label = t => tab.storeOutcomeLabel = t },
                        new ButtonNode("StorePay", "debugstorepay", tab.PayAwaitedPurchases) { size = new Vector2(380f, 56f), fontSize = 20f, active = Ko8.Debug.isDebugBuild },
                        new ButtonNode("AdOutcome", "", tab.CycleAdOutcome) { size = new Vector2(380f, 56f), fontSize = 20f, active = Ko8.Debug.isDebugBuild, label = t => tab.adOutcomeLabel = t },
                        new ButtonNode("NotificationPermission", "", tab.CycleNotificationPermission) { size = new Vector2(380f, 56f), fontSize = 20f, active = Ko8.Debug.isDebugBuild, label = t => tab.notificationPermissionLabel = t },
                        new ButtonNode("SupportOutcome", "", tab.CycleSupportOutcome) { size = new Vector2(380f, 56f), fontSize = 20f, active = Ko8.Debug.isDebugBuild, label = t => tab.supportOutcomeLabel = t },
                        new ButtonNode("DevTools", "startdevtools", tab.OpenDevTools) { size = new Vector2(380f, 56f), fontSize = 20f, active = Ko8.Debug.isDebugBuild },
                        new ButtonNode("ViewProfile", "settingsviewprofile", tab.OnViewProfile) { size = new Vector2(380f, 56f), fontSize = 20f },
                        new ButtonNode("DeleteProfile", "settingsdeleteprofile", tab.OnDeleteProfile) { size = new Vector2(380f, 56f), fontSize = 20f, color = CodeLayout.Slot, with = go => tab.deleteProfileButton = go },
                    ]),
                    Section("social", tab,
                    [
                        new ButtonNode("Newsletter", "settingsnewsletter", tab.OpenNewsLetter)
                        {
                            // The two labels below share one place at the button's right edge, so
                            // just one of them should be active at a time; Subscribed starts
                            // hidden.
                            size = new Vector2(380f, 56f), fontSize = 20f, bind = b => tab.newsletterButton = b,
                            children =
                            [
                                new LabelNode<LocTextMPro>("Incentive", "newsletterincentive") { anchor = Anchors.Right, position = new Vector2(-50f, 0f), size = new Vector2(90f, 24f), fontSize = 14f, color = CodeLayout.Gold, with = go => tab.newsletterIncentive = go },
                                new LabelNode<LocTextMPro>("Subscribed", "newslettersubscribed") { anchor = Anchors.Right, position = new Vector2(-50f, 0f), size = new Vector2(90f, 24f), fontSize = 14f, active = false, with = go => tab.newsletterSubscribed = go },
                            ],
                        },
                        new ButtonNode("Discord", "settingsdiscord", tab.OnOpenDiscord) { size = new Vector2(380f, 56f), fontSize = 20f, with = go => tab.discordButton = go },
                        new ButtonNode("SignIn", "settingssignin", tab.OnSignIn) { size = new Vector2(380f, 56f), fontSize = 20f },
                        new ButtonNode("SignOut", "settingssignout", tab.OnSignOut) { size = new Vector2(380f, 56f), fontSize = 20f, color = CodeLayout.Slot },
                        new ButtonNode("Facebook", "settingsfacebook", tab.OnOpenFacebook) { size = new Vector2(380f, 56f), fontSize = 20f, with = go => tab.facebookButton = go },
                        new ButtonNode("SignInOutcome", "", tab.CycleSignInOutcome) { size = new Vector2(380f, 56f), fontSize = 20f, active = Ko8.Debug.isDebugBuild, label = t => tab.signInOutcomeLabel = t },
                        new ButtonNode("SocialOutcome", "", tab.CycleSocialOutcome) { size = new Vector2(380f, 56f), fontSize = 20f, active = Ko8.Debug.isDebugBuild, label = t => tab.socialOutcomeLabel = t },
                    ]),
                ],
            },
            new LabelNode<LocTextMPro>("Version", "") { anchor = Anchors.BottomLeft, pivot = Vector2.Zero, size = new Vector2(400f, 28f), fontSize = 18f, alignment = TextAnchor.MiddleLeft, bind = t => tab.versionLabel = t },
        ]).Build(root.transform);
        // OpenLanguageDialog only switches this object on, and does nothing while the field is
        // null.
        tab.languageDialog = StartScreenLayout.LanguageChooser(root.transform);
        // Must follow the body's Build, since it searches the built tree for the alerts section.
        AlertChannels(root);
        return tab;
    }

    /// <summary>
    /// Makes a title, a slider and a value text on one line, y units from the panel's top (negative
    /// is down). The caller stores the slider and value in Settings, which later writes the volumes
    /// into them.
    /// </summary>
    static (Slider slider, LocText value) VolumeRow(UIRect panel, string name, string key, float y, Action changed)
    {
        var title = CodeLayout.Label(panel, name + "Title", 24f, CodeLayout.Ink, TextAnchor.MiddleLeft, new Vector2(-190f, 0f), new Vector2(170f, 40f));
        title.Set(key);
        var slider = CodeLayout.MakeSlider(panel, name + "Slider", new Vector2(30f, 0f), new Vector2(240f, 20f), CodeLayout.Slot, CodeLayout.Gold);
        var value = CodeLayout.Label(panel, name + "Value", 22f, CodeLayout.Ink, TextAnchor.MiddleRight, new Vector2(220f, 0f), new Vector2(90f, 40f));
        foreach (var rect in new[] { title.GetComponent<UIRect>()!, slider.GetComponent<UIRect>()!, value.GetComponent<UIRect>()! })
        {
            // All three parts are moved to the top centre of the panel. Their x from the calls
            // above is kept and y, given there as 0, is replaced by the row's own.
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, y);
        }
        // The event's value is dropped because the handler reads it from the slider field in
        // Settings. That field is filled from this method's result, so a handler called earlier
        // would find null and return.
        slider.onValueChanged.AddListener(_ => changed());
        return (slider, value);
    }

    /// <summary>
    /// The order sets the toggles' places and which section is open at first. The names are also
    /// used in the text keys, the sectionToggles keys, the Show methods of Settings and the
    /// "alertsSection" lookup, so a rename must reach all of these. A fourth name would put its
    /// toggle at x = 400, outside the 600 wide row.
    /// </summary>
    static readonly IReadOnlyList<string> Sections = ["alerts", "help", "social"];

    /// <summary>
    /// One of the screen's three sections: its entries in two columns below the row of section toggles, shown while its
    /// toggle (of the section's name, which the UI command "toggle:" finds) is on. The first section is on at first.
    /// </summary>
    static RectNode Section(string name, Settings tab, RectNode[] entries) => new(name + "Section")
    {
        fill = new Padding(0f, 0f, 52f, 0f), active = name == Sections[0], children = entries,
        with = go =>
        {
            // Two columns of 296 and the gap of 8 make 600, the same width as the row of toggles
            // above.
            var grid = go.AddComponent<GridLayout>();
            grid.cellSize = new Vector2(296f, 50f);
            grid.spacing = new Vector2(8f, 8f);
            grid.constraint = GridConstraint.FixedColumnCount;
            grid.constraintCount = 2;
            grid.childAlignment = TextAnchor.UpperCenter;
            // The toggle is built in the shared row and not under the section, so it stays visible
            // while its section is hidden.
            var row = go.transform.parent!.Find("Sections")!;
            int i = Sections.ToList().IndexOf(name);
            // With i = 0, 1, 2 the toggles lie at x = -200, 0 and 200; at a width of 192 that
            // leaves 8 between neighbours.
            var toggleGo = new PanelNode(name, CodeLayout.Slot)
            {
                anchor = Anchors.Center, position = new Vector2((i - 1) * 200f, 0f), size = new Vector2(192f, 40f),
                children = [new LabelNode<LocTextMPro>("Label", "settingssection" + name) { fill = default, fontSize = 20f }],
            }.Build(row);
            var toggle = toggleGo.AddComponent<Toggle>();
            // The gold strip along the bottom edge marks the open section. It takes no raycasts,
            // so presses on it reach the toggle.
            toggle.graphic = new PanelNode("On", CodeLayout.Gold) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(192f, 4f), raycastTarget = false }.Build(toggleGo.transform).GetComponent<Image>();
            // Set before the listener is added, so it does not show or hide anything itself. It
            // has to agree with the section's active flag above, which also picks the first name.
            toggle.isOn = i == 0;
            // The group keeps one toggle on at a time. Settings.ShowSection relies on this: it
            // only turns the wanted toggle on, and the one going off hides its own section through
            // the listener below.
            toggle.group = row.GetComponent<ToggleGroup>();
            toggle.onValueChanged.AddListener(on => go.SetActive(on));
            tab.sectionToggles[name] = toggle;
        },
    };

    /// <summary>
    /// The alert channels' switches, added to the alerts section's grid after its entries, one per channel by the
    /// channels' order, from a row kept aside under the screen.
    /// </summary>
    static void AlertChannels(GameObject root)
    {
        // Declared ahead of the row because the press handler needs it, while the component can
        // only be added once the row is built. The lambda reads the variable when pressed, not
        // when created.
        AlertChannelSetting? setting = null;
        var row = Switch("AlertChannel", "", () => setting?.OnTogglePress(), _ => { }, null);
        // The row shows the channel's name as the channel translates it, not as a key of its own.
        row.label = t => t.disableTranslation = true;
        // Built under the screen's root and not in the grid, so the template does not take up a
        // cell.
        var template = row.Build(root.transform);
        setting = template.AddComponent<AlertChannelSetting>();
        // Found by the names that the nodes give their children: Switch names the tick "Tick". A
        // renamed child would make these lookups fail with a null reference while the screen is
        // built.
        setting.tickImage = template.transform.Find("Tick")!.gameObject;
        setting.text = template.transform.Find("Label")!.GetComponent<Engine.UI.Text>();
        template.SetActive(false);
        var alerts = root.AddComponent<AlertSettings>();
        // Inactive objects are included, so the section is found whether or not it is open.
        // Section forms the name as "alerts" + "Section"; without a match First throws.
        alerts.alertParent = root.GetComponentsInChildren<GridLayout>(true).First(g => g.name == "alertsSection").transform;
        alerts.alertRowTemplate = template;
    }

    /// <summary>The support button's badge of unread replies.</summary>
    static SettingsPip SupportPip(GameObject button)
    {
        var pip = button.AddComponent<SettingsPip>();
        // The badge comes from the profile header's layout, so a change to it there shows here
        // too.
        pip.pipBanner = Frame.PlayerProfileHeaderLayout.Pip(button.transform);
        return pip;
    }

    /// <summary>A switch: a button with its tick, the tick shown while the setting is on.</summary>
    static ButtonNode Switch(string name, string key, Action toggle, Action<GameObject> tick, Action<GameObject>? group) => new(name, key, toggle)
    {
        size = new Vector2(380f, 56f), fontSize = 20f,
        with = go =>
        {
            // The group callback gets the whole button, so that a caller can hide the entire
            // entry, as OnTabLoaded does with the arena bots below the minimum arena. The tick
            // callback gets only the mark.
            group?.Invoke(go);
            tick(new PanelNode("Tick", CodeLayout.Gold) { anchor = Anchors.Left, position = new Vector2(24f, 0f), size = new Vector2(24f, 24f), raycastTarget = false }.Build(go.transform));
        },
    };
}
