/*
 * Builds the account tab's node tree in code and returns its TabFacebook component. The component
 * is added to the root before the body is described, so the nodes can take its methods as handlers
 * and write their objects straight into its fields as they are built. Stars and Switch make the
 * repeated pieces, the row of tier stars and the two labelled share switches. Most label texts are
 * fixed keys, while the reward labels start empty and are filled by TabFacebook when the tab
 * loads.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Platform.Social;

/// <summary>The social account's tab: the offer with its reward above, the share switches and the links below, in one column.</summary>
public static class TabFacebookLayout
{
    public static TabFacebook Build()
    {
        var root = TabLayout.Root(TabFacebook.ID, "facebooktitle", out _);
        // This has to come before the body: handlers such as tab.OnLogin are bound to this
        // instance while the node list is being made.
        var tab = root.AddComponent<TabFacebook>();
        TabLayout.Body(
        [
            new RectNode("Upsell")
            {
                // The pivot is on the top edge, so the block runs from 20 to 240 units below the
                // top of the body. The gold and wrestler rewards overlap in its middle, and
                // FillReward leaves just one of them active.
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -20f), size = new Vector2(600f, 220f), with = go => tab.upsell = go,
                children =
                [
                    new LabelNode<LocTextMPro>("Offer", "facebookupsell") { anchor = Anchors.Top, position = new Vector2(0f, -30f), size = new Vector2(580f, 60f), fontSize = 22f, wordWrap = true },
                    new RectNode("GoldReward")
                    {
                        anchor = Anchors.Center, size = new Vector2(580f, 60f), with = go => tab.goldRoot = go,
                        children =
                        [
                            new LabelNode<LocTextMPro>("GoldAmount", "") { anchor = Anchors.Left, position = new Vector2(60f, 0f), size = new Vector2(100f, 50f), fontSize = 34f, color = CodeLayout.Gold, bind = t => tab.goldAmount = t },
                            new LabelNode<LocTextMPro>("GoldDescription", "") { anchor = Anchors.Center, position = new Vector2(50f, 0f), size = new Vector2(440f, 50f), fontSize = 20f, wordWrap = true, bind = t => tab.goldDescription = t },
                        ],
                    },
                    new RectNode("WrestlerReward")
                    {
                        anchor = Anchors.Center, size = new Vector2(580f, 80f), active = false, with = go => tab.wrestlerRoot = go,
                        children =
                        [
                            new LabelNode<LocTextMPro>("Card", "") { anchor = Anchors.Left, position = new Vector2(60f, 0f), size = new Vector2(110f, 30f), fontSize = 14f, bind = t => tab.wrestlerCard = t },
                            new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Top, position = new Vector2(60f, -14f), size = new Vector2(400f, 30f), fontSize = 22f, color = CodeLayout.Gold, bind = t => tab.wrestlerName = t },
                            new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.Bottom, position = new Vector2(60f, 14f), size = new Vector2(400f, 30f), fontSize = 16f, bind = t => tab.wrestlerDescription = t },
                            new RectNode("Stars") { anchor = Anchors.Right, position = new Vector2(-60f, 0f), size = new Vector2(100f, 20f), with = go => tab.stars = Stars(go.transform) },
                        ],
                    },
                    new ButtonNode("Login", "facebooklogin", tab.OnLogin) { anchor = Anchors.Bottom, position = new Vector2(0f, 30f), size = new Vector2(300f, 56f), fontSize = 22f },
                ],
            },
            new RectNode("Settings") { anchor = Anchors.Top, size = new Vector2(600f, 10f), active = false, with = go => tab.settings = go },
            Switch("ShareWrestlers", "facebooksharewrestlers", -290f, t => tab.shareWrestlers = t, tab.OnToggleShareWrestlers),
            Switch("ShareBelts", "facebooksharebelts", -354f, t => tab.shareBelts = t, tab.OnToggleShareBelts),
            new ButtonNode("Visit", "facebookvisit", tab.OnVisitFacebook) { anchor = Anchors.Bottom, position = new Vector2(-160f, 50f), size = new Vector2(300f, 56f), fontSize = 22f, color = CodeLayout.Slot },
            new ButtonNode("Logout", "facebooklogout", tab.OnLogout) { anchor = Anchors.Bottom, position = new Vector2(160f, 50f), size = new Vector2(300f, 56f), fontSize = 22f, color = CodeLayout.Slot },
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>
    /// Builds five stars at x = 10, 30, 50, 70 and 90 in the 100-unit row, leaving 4 units between
    /// stars 16 wide. Five is thus the highest tier that can be drawn, whatever maxTier says.
    /// ToArray matters: Select is lazy, and without a stored result each pass over it would build
    /// another set of stars.
    /// </summary>
    static Image[] Stars(Transform row)
        => Enumerable.Range(0, 5).Select(i => new PanelNode("Star" + i, CodeLayout.Gold) { anchor = Anchors.Left, position = new Vector2(10f + i * 20f, 0f), size = new Vector2(16f, 16f) }.Build(row).GetComponent<Image>()!).ToArray();

    /// <summary>
    /// Makes one switch row; y is its offset from the top. The two callers use -290 and -354, a
    /// step of 64 for rows 52 high, which leaves a gap of 12. The bind callback hands the finished
    /// toggle to the tab, and changed receives each new value.
    /// </summary>
    static PanelNode Switch(string name, string key, float y, Action<Toggle> bind, Action<bool> changed) => new(name, CodeLayout.Slot)
    {
        anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(420f, 52f),
        children =
        [
            new PanelNode("Box", TabLayout.Backdrop) { anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(28f, 28f), raycastTarget = false },
                        new PanelNode("Tick", CodeLayout.Gold) { anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(20f, 20f), raycastTarget = false },
            new LabelNode<LocTextMPro>("Label", key) { fill = new Padding(50f, 8f, 0f, 0f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
        ],
        with = go =>
        {
            var toggle = go.AddComponent<Toggle>();
            // The toggle shows and hides this image, found by name among the row's children; the
            // "Box" behind it stays visible in both states.
            toggle.graphic = go.transform.Find("Tick")!.GetComponent<Image>();
            // The listener also hears values set from code, which is why the tab's handlers check
            // the refreshing flag before they store anything.
            toggle.onValueChanged.AddListener(on => changed(on));
            // Refresh reaches the toggle only through the field set here; if it stayed unset, the
            // stored preference would not be shown on the switch.
            bind(toggle);
        },
    };
}
