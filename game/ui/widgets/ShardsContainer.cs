/*
 * Fills a shard widget from a ShardDef and an amount. SetupShards is the entry: a shard that names
 * a wrestler definition goes to ShowWrestler, one without goes to ShowTalent, and the amount line
 * is written afterwards for either kind. Each call switches both halves on or off, so one widget
 * can be set up again for another shard.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// A shard: a wrestler's portrait in the frame of its best tier (legends in the frame of their role), or a talent
/// shard's badges; under it the shards toward the promotion on a bar, or, for a reward, how many are granted.
/// </summary>
public sealed class ShardsContainer : Component
{
    public GameObject? regularGroup, legendGroup;
    public TierStars? tierStars;
    public AnimatedBar? progressBar;
    public LocText? amountText, amountGrantedText;
    public GameObject? wrestlerShardContainer, talentShardContainer;
    public Image? regularWrestlerPortrait, legendWrestlerPortrait;
    public GameObject? shardsFrameJobber, shardsFramePro, shardsFrameSuperstar;
    public GameObject? shardsFrameLegendHardhead, shardsFrameLegendLawdisorder, shardsFrameLegendOlympian, shardsFrameLegendShowman, shardsFrameLegendWild;
    public TalentBadge? talentBadge;
    public RoleBadge? roleBadge;

    public void SetupShards(ShardDef shard, int amount, bool isReward)
    {
        var def = shard.wreslterDef;
        wrestlerShardContainer?.SetActive(def != null);
        talentShardContainer?.SetActive(def == null);
        talentBadge?.gameObject.SetActive(def == null);
        if (def != null)
            ShowWrestler(def);
        else
            ShowTalent(shard);
        // Without amountText the method ends here, so the granted text and the bar keep their
        // state too.
        if (amountText == null)
            return;
        amountGrantedText?.gameObject.SetActive(isReward && amount > 0);
        progressBar?.gameObject.SetActive(!isReward);
        if (isReward)
        {
            amountGrantedText?.Set("itemcount", "0", amount);
            return;
        }
        int required = shard.shardsRequired;
        amountText.Set("promotionstat", "0", amount, "1", required);
        // An amount of 15 out of 20 fills 0.75 of the bar, and 30 out of 20 is held at 1. A
        // requirement of zero or less counts as full, which also avoids the division.
        progressBar?.SetValue(required > 0 ? Math.Min(1f, amount / (float)required) : 1f, false, null);
    }

    public void ShowProgressBar(bool enabled) => progressBar?.gameObject.SetActive(enabled);

    void ShowWrestler(WrestlerDef def)
    {
        // Group and frame follow maxTier while the stars follow the current tier, so the two may
        // differ for the same wrestler.
        bool legend = def.maxTier == (int)WrestlerTier.Legend;
        legendGroup?.SetActive(legend);
        regularGroup?.SetActive(!legend);
        tierStars?.SetStars(def.tier, 0f);
        var portrait = legend ? legendWrestlerPortrait : regularWrestlerPortrait;
        if (portrait != null)
            EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(def, portrait);
        if (!legend)
        {
            shardsFrameJobber?.SetActive(def.maxTier < (int)WrestlerTier.Pro);
            shardsFramePro?.SetActive(def.maxTier == (int)WrestlerTier.Pro);
            shardsFrameSuperstar?.SetActive(def.maxTier > (int)WrestlerTier.Pro);
            return;
        }
        // A role outside these five leaves every legend frame off.
        shardsFrameLegendHardhead?.SetActive(def.role == WrestlerRole.HardHeads);
        shardsFrameLegendLawdisorder?.SetActive(def.role == WrestlerRole.LawAndDisorder);
        shardsFrameLegendOlympian?.SetActive(def.role == WrestlerRole.Olympians);
        shardsFrameLegendShowman?.SetActive(def.role == WrestlerRole.Showman);
        shardsFrameLegendWild?.SetActive(def.role == WrestlerRole.Wild);
    }

    void ShowTalent(ShardDef shard)
    {
        talentBadge?.SetBadge(shard.talentTier, shard.role);
        // A talent shard without a role hides the role badge rather than showing the role of an
        // earlier shard.
        roleBadge?.gameObject.SetActive(shard.role != WrestlerRole.unused);
        if (shard.role != WrestlerRole.unused)
            roleBadge?.SetRoleBadge(shard.role);
    }
}
