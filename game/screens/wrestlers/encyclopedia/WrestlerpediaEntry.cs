/*
 * Fills one character's row and links its buttons to the encyclopedia tab that owns it. Setup must
 * come first: it stores the tab, adds the avatars, counts the owned tiers and decides which reward
 * parts show. Avatar taps and claim presses are then passed to that tab, and do nothing while none
 * is stored. OnClaimed plays and reports a claim but credits no gold itself.
 */
using Engine;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>One character's row: an avatar per shown tier (grey where never owned), the owned count, and the reward once every tier was owned.</summary>
public sealed class WrestlerpediaEntry : Component
{
    public Transform? wrestlerContainer;
    public Func<Transform, WrestlerDef, bool, Action, GameObject>? wrestlerPrefab;
    public LocTextMPro? wrestlerName, count, rewardGoldAmountText, rewardGoldHintText;
    public Engine.UI.Image? rewardIcon;
    public GameObject? checkmark, claimRewardButton, rewardGoldHint;

    public string characterID { get; private set; } = "";
    public string lastTierWrestlerID { get; private set; } = "";
    public int rewardGoldAmount { get; private set; }
    public Wrestlerpedia? wrestlerpedia { get; private set; }

    /// <summary>
    /// Fills the row with the tiers whose bit is set in <paramref name="tiersToShowBitmask"/>; returns the tiers
    /// the player has ever owned among those shown. The count still divides by all the character's tiers.
    /// </summary>
    public int Setup(Wrestlerpedia tab, string character, WrestlerDef?[] tiers, List<WrestlerDef> addWrestlerDefsTo, int tiersToShowBitmask, out int totalWrestlers)
    {
        (wrestlerpedia, characterID) = (tab, character);
        totalWrestlers = 0;
        var profile = MetaGame.playerProfile;
        int owned = 0;
        for (int i = 0; i < tiers.Length; i++)
        {
            // Bit i stands for tiers[i], so a mask of binary 101 shows the first and third. Empty
            // slots and hidden tiers enter neither count.
            if (tiers[i] is not { } def || (tiersToShowBitmask & (1 << i)) == 0)
                continue;
            // Without a profile every tier counts as never owned.
            bool ever = profile?.HasEverOwned(def) == true;
            if (wrestlerContainer != null)
                wrestlerPrefab?.Invoke(wrestlerContainer, def, ever, () => OnWrestlerClicked(def));
            addWrestlerDefsTo.Add(def);
            totalWrestlers++;
            if (ever)
                owned++;
        }
        // The last slot supplies the name and the reward. If it is empty, the labels and reward
        // parts stay as they were. The array needs at least one slot.
        if (tiers[^1] is not { } last)
            return owned;
        wrestlerName?.Set(last.nameKey);
        lastTierWrestlerID = last.id;
        rewardGoldAmount = last.wrestlerpediaGoldReward;
        count?.Set("ownedcount", "0", owned, "1", tiers.Length);
        // Compared with all slots, not the shown ones: a mask showing 3 of 5 tiers caps owned at
        // 3, so the row cannot be complete.
        bool complete = owned == tiers.Length;
        checkmark?.SetActive(complete);
        claimRewardButton?.SetActive(complete && rewardGoldAmount > 0 && profile?.HasClaimedWrestlerpediaReward(character) != true);
        // A character without a reward promises none.
        rewardGoldHint?.SetActive(!complete && rewardGoldAmount > 0);
        rewardIcon?.gameObject.SetActive(!complete && Data.Meta.Pictures.PictureDef.Show(rewardIcon, Data.Meta.Pictures.PictureKind.Currency, "gold"));
        rewardGoldHintText?.Set("wrestlerpediarewardhint", "0", rewardGoldAmount);
        rewardGoldAmountText?.Set(TextDef.NoTransCard(rewardGoldAmount));
        return owned;
    }

    /// <summary>
    /// The button's own active flag is the only record of a claimable reward, and it holds even
    /// while the row is hidden.
    /// </summary>
    public bool CanClaimReward() => claimRewardButton != null && claimRewardButton.activeSelf;

    public void OnClaimRewardButtonPressed() => wrestlerpedia?.Claim(this);

    public void OnClaimed(int gold)
    {
        // The animation is given the button's transform, so it starts before the button is hidden.
        if (claimRewardButton != null)
            wrestlerpedia?.PlayClaimRewardAnimation(claimRewardButton.transform, gold);
        claimRewardButton?.SetActive(false);
        UIAudio.instance?.claimedGoldReward?.Play();
        Ko8.Debug.Logf("Wrestlerpedia: {0} gold for {1}", gold, characterID);
        MetaAnalytics.OnGetReward(OwnableGoods.Currency(CurrencyIds.GOLD, gold), "wrestlerpedia reward", characterID);
    }

    public void OnWrestlerClicked(WrestlerDef def) => wrestlerpedia?.OpenDetail(def);
}
