/*
 * Builds the objects that EmoteMenu and EmoteDisplayer work on and fills in their fields. Build
 * makes both bubbles first, then the panel with its rows and buttons, and returns the menu hidden.
 * The bubbles are not returned: each enters itself in a static field of EmoteDisplayer when
 * enabled, and the menu and the emotes find it there.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The emote pieces built in code on an overlay canvas: the picker with its word, picture and emoji rows and
/// the mute switch, our bubble at the bottom left and the opponent's at the top right.
/// </summary>
public static class EmoteLayout
{
    static readonly Color PanelColor = new(0.13f, 0.15f, 0.22f, 0.96f);

    public static EmoteMenu Build(EmoteDef.Context context)
    {
        var root = OverlayCanvas("EmoteCanvas", 25, true);
        Displayer(root, "OurEmote", false, new Vector2(0f, 0f), new Vector2(130f, 150f));
        Displayer(root, "TheirEmote", true, new Vector2(1f, 1f), new Vector2(-130f, -150f));
        var panel = Box(root, "EmoteMenu", PanelColor);
        Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(700f, 300f));
        var menu = panel.gameObject.AddComponent<EmoteMenu>();
        menu.currentContext = context;
        // The rows are 60 high and their centres 70 apart (90, 20, -50), which leaves gaps of 10
        // and room for the buttons at -115.
        menu.textEmotesContainer = Row(panel, "Words", 90f);
        menu.graphicEmotesContainer = Row(panel, "Pictures", 20f);
        menu.emojiEmotesContainer = Row(panel, "Emoji", -50f);
        var mute = MakeButton(panel, "Mute", "emotemute", Vector2.Zero, menu.OnToggleMute);
        Place(mute.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(-150f, -115f), new Vector2(220f, 44f));
        var muted = Box(mute.GetComponent<UIRect>()!, "Muted", new Color(0.9f, 0.2f, 0.2f, 0.8f));
        Place(muted, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 6f));
        // A thin red bar across the mute button, switched on by the menu while the opponent is
        // muted.
        menu.muteDisabledGO = muted.gameObject;
        var close = MakeButton(panel, "Close", "close", Vector2.Zero, menu.Hide);
        Place(close.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(150f, -115f), new Vector2(220f, 44f));
        // Hidden only once everything is wired; EmoteMenu.Show fills the rows and switches the
        // panel on.
        panel.gameObject.SetActive(false);
        return menu;
    }

    static Transform Row(UIRect panel, string name, float y)
    {
        var row = Empty(panel, name);
        Place(row, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(660f, 60f));
        var layout = row.gameObject.AddComponent<HorizontalLayout>();
        layout.spacing = 10f;
        return row.transform;
    }

    static void Displayer(UIRect root, string name, bool opponent, Vector2 anchor, Vector2 position)
    {
        var holder = Empty(root, name);
        Place(holder, anchor, position, new Vector2(170f, 70f));
        // The holder is off while the component is added, because OnEnable reads the side and the
        // bubble root. Enabled at once, our displayer would still have its default side and
        // register as the opponent's.
        holder.gameObject.SetActive(false);
        var displayer = holder.gameObject.AddComponent<EmoteDisplayer>();
        displayer.isForOpponentEmotes = opponent;
        var bubble = Empty(holder, "Bubble");
        bubble.Stretch();
        displayer.emoteRoot = bubble.gameObject;
        displayer.emoteTx = bubble.transform;
        holder.gameObject.SetActive(true);
    }
}
