/*
 * Builds the daily-bonus card under a given root and wires its parts into EorDailyBonusPanel.
 * Build makes the card, two titles and three stamps; Stamp makes one day's slot, and Fist its
 * numbered disc in either state. Both titles, and both discs of a stamp, lie on the same spot, so
 * the panel and EorDailyStamp.Init decide which one is seen.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The daily bonus's card built in code: a title over three stamps, each a fist in a disc with rays behind it.</summary>
public static class EorDailyBonusLayout
{
    static readonly Color Card = new(0.13f, 0.15f, 0.22f);
    static readonly Color Rays = new(1f, 0.85f, 0.35f, 0.35f);
    static readonly Color Won = new(0.98f, 0.78f, 0.25f);
    static readonly Color ToWin = new(0.35f, 0.38f, 0.45f);

    public static EorDailyBonusPanel Build(UIRect root)
    {
        var r = Box(root, "DailyBonusPanel", Card);
        Place(r, new Vector2(0.5f, 0.5f), new Vector2(0f, 95f), new Vector2(560f, 200f));
        var p = r.gameObject.AddComponent<EorDailyBonusPanel>();
        p.activeTitle = Title(r, "ActiveTitle", "eordailybonus");
        p.inactiveTitle = Title(r, "InactiveTitle", "eordailybonusnext");
        var star = Box(r, "ExclamationStar", Won);
        Place(star, new Vector2(0.5f, 0.5f), new Vector2(250f, 80f), new Vector2(30f, 30f));
        star.transform.localRotation = 45f;
        p.exclamationStar = star.gameObject;
        // Slots 110 wide and 160 apart leave 50 between stamps; the array runs in day order.
        p.dailyStamps = [Stamp(r, -160f, 1), Stamp(r, 0f, 2), Stamp(r, 160f, 3)];
        // Built hidden, so whoever wants the card seen must switch it on.
        r.gameObject.SetActive(false);
        return p;
    }

    static GameObject Title(UIRect r, string name, string key)
    {
        var t = Label(r, name, 26f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 70f), new Vector2(520f, 36f));
        t.Set(key);
        return t.gameObject;
    }

    static EorDailyStamp Stamp(UIRect r, float x, int day)
    {
        var slot = Empty(r, "Stamp" + day);
        Place(slot, new Vector2(0.5f, 0.5f), new Vector2(x, -20f), new Vector2(110f, 110f));
        var stamp = slot.gameObject.AddComponent<EorDailyStamp>();
        // The rays come first so that both discs are drawn over them; at 104 wide they show around
        // the 76 wide disc.
        var rays = Box(slot, "Rays", Rays);
        Place(rays, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104f, 104f));
        rays.transform.localRotation = 45f;
        stamp.rayAnimation = rays.gameObject;
        stamp.activeFist = Fist(slot, "ActiveFist", Won, day);
        stamp.inactiveFist = Fist(slot, "InactiveFist", ToWin, day);
        return stamp;
    }

    static GameObject Fist(UIRect slot, string name, Color colour, int day)
    {
        var disc = Box(slot, name, colour);
        Place(disc, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));
        // The invariant culture keeps the number's text independent of the player's locale.
        Label(disc, "Day", 34f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(70f, 70f)).SetNoTrans(day.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return disc.gameObject;
    }
}
