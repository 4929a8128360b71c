using System.Numerics;
using Engine;
using Engine.UI;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The real-time bout's intro card built in code: both players' names facing each other and, against a player met
/// before, the wins each has had. It stands for a short timeline, then reports its end.
/// </summary>
public static class PvpIntroStingerLayout
{
    public const string SHOW = "Show";
    const float ShownSeconds = 2.5f;
    const int SortingOrder = 38;

    public static void Build(Stingers stingers)
    {
        var root = OverlayCanvas("PvpIntroCanvas", SortingOrder, true);
        var card = Box(root, "BoutIntroPvP", new Color(0.05f, 0.06f, 0.1f, 0.9f));
        Place(card, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 220f));
        var intro = card.gameObject.AddComponent<BoutIntroStinger>();
        intro.stinger_pvp = card.gameObject;
        intro.playerName_pvp = StingerArt.CardLine(card, "PlayerName", 40f, Gold, new Vector2(-260f, 30f));
        intro.playerScore = StingerArt.CardLine(card, "PlayerScore", 24f, Ink, new Vector2(-260f, -40f));
        intro.opponentName = StingerArt.CardLine(card, "OpponentName", 40f, Gold, new Vector2(260f, 30f));
        intro.opponentScore = StingerArt.CardLine(card, "OpponentScore", 24f, Ink, new Vector2(260f, -40f));
        StingerArt.CardLine(card, "Versus", 52f, Ink, Vector2.Zero).text = UI.Text.TextDef.Get("stingerversus");
        var stinger = card.gameObject.AddComponent<Stinger>();
        stinger.animator = StingerArt.TimedCard(card.gameObject, "BoutIntroPvP", ShownSeconds, SHOW);
        card.gameObject.SetActive(false);
        (stingers.boutIntroStinger, stingers.boutIntroPVPStinger) = (intro, stinger);
    }
}
