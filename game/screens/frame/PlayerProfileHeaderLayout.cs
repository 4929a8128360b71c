using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Frame;

/// <summary>The header's rank line: the player's rank and, beside it, the bar of progress within it, under the currencies.</summary>
public static class PlayerProfileHeaderLayout
{
    public static RectNode Rank(Action<LocTextMPro> rank, Action<AnimatedBar> bar) => new RectNode("Rank")
    {
        anchor = Anchors.Bottom, position = new Vector2(0f, 8f), size = new Vector2(170f, 14f),
        children =
        [
            new LabelNode<LocTextMPro>("Line", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(4f, 0f), size = new Vector2(64f, 14f), fontSize = 12f, alignment = TextAnchor.MiddleLeft, bind = rank },
            new PanelNode("RankBar", new Color(0f, 0f, 0f, 0.45f))
            {
                anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-4f, 0f), size = new Vector2(96f, 8f), raycastTarget = false,
                children = [new PanelNode("Fill", CodeLayout.Gold) { fill = Padding.All(1f), raycastTarget = false }],
                with = go =>
                {
                    var fill = go.transform.Find("Fill")!.GetComponent<Image>()!;
                    (fill.type, fill.fillMethod, fill.fillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
                    var animated = go.AddComponent<AnimatedBar>();
                    animated.fillArea = fill;
                    bar(animated);
                },
            },
        ],
    };

    /// <summary>
    /// The strip under the title bar's right end: buying gold and cash, and the inbox with its unread count, the
    /// player's profile and the settings, which each screen shows or hides. Where it is hidden, a tap on a
    /// currency's count buys more of it.
    /// </summary>
    public static RectNode Strip() => new RectNode("Strip")
    {
        anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 1f), position = new Vector2(-70f, -6f), size = new Vector2(310f, 40f),
        with = go =>
        {
            var row = go.AddComponent<HorizontalLayout>();
            (row.spacing, row.childAlignment) = (4f, TextAnchor.MiddleRight);
            row.childControlWidth = row.childControlHeight = row.childForceExpandWidth = row.childForceExpandHeight = false;
        },
        children =
        [
            StripButton("BuyGold", "headerbuygold", h => h.OnBuyGold()),
            StripButton("BuyCash", "headerbuycash", h => h.OnBuyCash()),
            StripButton("Inbox", "headerinbox", h => h.OnShowInbox()),
            StripButton("Profile", "headerprofile", h => h.OnViewProfile()),
            StripButton("Settings", "headersettings", h => h.OnShowSettings()),
        ],
    };

    static ButtonNode StripButton(string name, string key, Action<PlayerProfileHeader> press)
        => new(name, key, () => { if (PlayerProfileHeader.instance is { } header) press(header); })
        {
            size = new Vector2(58f, 36f), fontSize = 14f, color = CodeLayout.Slot,
        };

    /// <summary>Hands the strip's buttons to the header and gives the inbox button its count.</summary>
    public static void Wire(PlayerProfileHeader header, Transform strip)
    {
        var inbox = strip.Find("Inbox")!.gameObject;
        header.inboxButton = inbox.AddComponent<MapButtonInbox>();
        header.inboxButton.messageCountPip = Pip(inbox.transform);
        (header.settingsButton, header.socialButton, header.strip) = (strip.Find("Settings")!.gameObject, strip.Find("Profile")!.gameObject, strip.gameObject);
        header.ShowMailSocialSettings(false);
    }

    /// <summary>A count in a red banner at the button's top right corner, shown while the count is above 0.</summary>
    public static PipBanner Pip(Transform button)
    {
        var go = new RectNode("Pip")
        {
            anchor = Anchors.TopRight, size = new Vector2(22f, 22f), position = new Vector2(-2f, -2f),
            children =
            [
                new PanelNode("Banner", new Color(0.85f, 0.15f, 0.12f)) { fill = default, raycastTarget = false, active = false, children = [new LabelNode<LocText>("Amount", "") { fill = default, fontSize = 13f }] },
            ],
        }.Build(button);
        go.AddComponent<LayoutElement>().ignoreLayout = true;
        var pip = go.AddComponent<PipBanner>();
        pip.banner = go.transform.Find("Banner")!.gameObject;
        pip.amountLabel = pip.banner.GetComponentInChildren<LocText>(true);
        return pip;
    }
}
