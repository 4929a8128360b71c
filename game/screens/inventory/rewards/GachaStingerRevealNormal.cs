/*
 * Presents one drafted card in two steps. ExecuteReveal sets the background, hands, coach panel,
 * talent and sound at once, and after SHOW_DELAY a callback brings in the business card or,
 * through the base class, the wrestler. The callback keeps the card it was started with and does
 * nothing once this component is destroyed.
 */
using Engine;
using Ko8;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// The presentation of wrestlers up to Superstar and of coaches: a background per tier, and a moment after its
/// effects the wrestler, or a coach's business card.
/// </summary>
public sealed class GachaStingerRevealNormal : GachaStingerReveal
{
    /// <summary>Real seconds before the wrestler shows over its tier's effects.</summary>
    public const float SHOW_DELAY = 0.1f;

    public GameObject?[] backgrounds = [];
    public GameObject?[] handsFront = [];
    public GameObject?[] handsBack = [];
    public BusinessCard? businessCard;
    public GameObject? coachPanel;

    public override void ExecuteReveal(MetaGame.GachaWrestlerCard card)
    {
        var def = card.wrestler.def;
        // The tier indexes the backgrounds directly but goes to PlayReveal less one: tier 3 lights
        // backgrounds[3] and passes 2.
        int tier = def.isCoach ? def.tier : def.maxTier;
        for (int i = 0; i < backgrounds.Length; i++)
            backgrounds[i]?.SetActive(i == tier);
        // The branch below only switches hands on, so without this a tier 2 wrestler shown after a
        // tier 4 one would keep the back hands.
        foreach (var hand in handsFront.Concat(handsBack))
            hand?.SetActive(false);
        if (tier is >= 1 and <= 5 && !def.isCoach)
        {
            foreach (var hand in handsFront)
                hand?.SetActive(true);
            if (tier >= 3)
                foreach (var hand in handsBack)
                    hand?.SetActive(true);
        }
        // Both stay hidden until the delayed callback shows one of them.
        businessCard?.gameObject.SetActive(false);
        fullBodyWrestler?.gameObject.SetActive(false);
        coachPanel?.SetActive(def.isCoach);
        if (def.isCoach)
        {
            businessCard?.SetData(def);
            PlayReveal(UIAudio.instance?.gachaRevealCoach, tier - 1);
        }
        else
        {
            ShowTalent(card);
            PlayReveal(UIAudio.instance?.gachaReveal, tier - 1);
        }
        EventUtils.CallAfter(SHOW_DELAY, true, () =>
        {
            if (isDestroyed)
                return;
            if (def.isCoach)
                businessCard?.gameObject.SetActive(true);
            else
                base.ExecuteReveal(card);
        }, "Gacha-ShowWrestler");
    }

    public override void OnCloseReveal()
    {
        base.OnCloseReveal();
        coachPanel?.SetActive(false);
    }
}
