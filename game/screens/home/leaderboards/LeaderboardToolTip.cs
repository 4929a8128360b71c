using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>
/// The pop-up over a bout board's row with the squad that set its score: each slot's wrestler, level and boost, and
/// the friend's wrestler called in. It opens under a row in the list's upper half and over one in its lower half.
/// </summary>
public sealed class LeaderboardToolTip : Component
{
    public GameObject? arrowTop, arrowBottom;
    public WrestlerContainer?[] teamWrestlers = new WrestlerContainer?[3];
    public LocTextMPro?[] teamLevelTexts = new LocTextMPro?[3];
    public Image?[] teamBoostImages = new Image?[3];
    public WrestlerContainer? heroWrestler;
    public LocTextMPro? heroLevelText;
    public int underOffset = -150;
    public int overOffset = 270;

    Vector2[]? corners;

    /// <summary>The entry shown, none while hidden.</summary>
    public BoutRankEntry? shown { get; private set; }

    public void Show(BoutRankEntry entry, UIRect targetPos)
    {
        gameObject.SetActive(true);
        shown = entry;
        corners ??= new Vector2[4];
        var viewport = targetPos.transform.parent?.parent?.gameObject.GetComponent<UIRect>();
        targetPos.GetWorldCorners(corners);
        float rowMiddle = (corners[0].Y + corners[1].Y) / 2f;
        float viewMiddle = rowMiddle;
        if (viewport != null)
        {
            viewport.GetWorldCorners(corners);
            viewMiddle = (corners[0].Y + corners[1].Y) / 2f;
        }
        bool above = rowMiddle > viewMiddle;
        arrowTop?.SetActive(above);
        arrowBottom?.SetActive(!above);
        Place(targetPos.transform, above ? underOffset : overOffset);
        for (int i = 0; i < teamWrestlers.Length; i++)
            Slot(i < entry.team.Length ? entry.team[i] : null, teamWrestlers[i], teamLevelTexts[i], i < teamBoostImages.Length ? teamBoostImages[i] : null);
        Slot(entry.hero, heroWrestler, heroLevelText, null);
    }

    public void Hide()
    {
        shown = null;
        gameObject.SetActive(false);
    }

    /// <summary>The tip's height follows the row's, by the offset in the row's own space; across and in depth it stays where it is, under its own parent.</summary>
    void Place(Transform row, int offset)
    {
        var world = row.TransformPoint(new Vector2(0f, offset));
        var position = transform.position;
        transform.position = new Vector2(position.X, world.Y);
    }

    static void Slot(WrestlerCard? card, WrestlerContainer? portrait, LocTextMPro? level, Image? boost)
    {
        bool filled = card != null;
        portrait?.gameObject.SetActive(filled);
        level?.gameObject.SetActive(filled);
        boost?.gameObject.SetActive(filled && card!.consumable != null);
        if (card == null)
            return;
        portrait?.SetWrestler(card.def);
        level?.Set("level", "0", card.level);
        if (boost != null && card.consumable is ConsumableDef consumable)
            EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(consumable, boost);
    }
}
