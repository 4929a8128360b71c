/*
 * Plays out a fusion's result from two cards, the one before and the one after. SetPanel resets
 * the texts and starts the experience bar, whose target counts one whole unit per level gained.
 * OnBarFilled moves currentAnimatingLevel on and has OnLevelUp show that level's stats, while
 * Update keeps the experience numbers in step with the bar. OnContinue compares
 * currentAnimatingLevel with the new card's level to decide whether a press jumps to the end or
 * runs the callback given to SetPanel.
 */
using System.Globalization;
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// What a fusion earned: the experience, the bar filling through every level gained with the call-out and the
/// stats each level brings, and the promotion banner once the top level is reached. A press skips to the end.
/// </summary>
public sealed class FusionStingerPanel : Component
{
    public delegate void Callback();

    public LocTextMPro? wrestlerName, earnedXp, xpValue, levelUp, levelValue;
    public AnimatedBar? xpBar, levelBar;
    public LocTextMPro? baseStatAttack, baseStatHealth, baseStatRange;
    public PromotionRequirementBanner? promotionRequirement;
    public LocTextMPro? continueButtonText;
    public bool goToEndResult;
    /// <summary>
    /// The card after the fusion, the card before it, and a copy of the old card at the level last
    /// shown; the last is null until a level-up has been shown.
    /// </summary>
    public WrestlerCard? newWrestler, oldWrestler, prevLeveledWrestler;
    /// <summary>
    /// Starts at the old card's level and counts up. Once it equals the new card's level, a press
    /// continues instead of skipping.
    /// </summary>
    public int currentAnimatingLevel;
    public readonly string textKeyAwesome = "awesome", textKeySkip = "skipfusionreveal";

    Callback? onContinue;

    /// <summary>
    /// Restarts the panel completely, so it can be called again with other cards.
    /// </summary>
    public void SetPanel(WrestlerCard w, WrestlerCard after, Callback? continued)
    {
        prevLeveledWrestler = null;
        // Hidden until OnLevelUp shows them, so a fusion that gains no level never brings up the
        // call-out or the stats.
        foreach (var text in new[] { levelUp, baseStatAttack, baseStatHealth, baseStatRange })
            text?.gameObject.SetActive(false);
        goToEndResult = false;
        continueButtonText?.Set("continue");
        (oldWrestler, newWrestler) = (w, after);
        wrestlerName?.Set(w.def.nameKey);
        earnedXp?.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "+{0}", after.xp - w.xp)));
        currentAnimatingLevel = w.level;
        promotionRequirement?.Set(w.level >= w.maxLevel, w.maxLevel, w);
        SetLevelBar(w.level, w.maxLevel);
        // Runs from the old card's fraction of its level to the target from GetNewXpFraction, with
        // OnBarFilled passed to step the level.
        xpBar?.SetValue(w.levelsCurve.LevelXpFraction(w.xp), GetNewXpFraction(), true, null, OnBarFilled, UIAudio.instance?.eorGrowingBar, true);
        onContinue = continued;
    }

    void OnBarFilled()
    {
        if (goToEndResult || oldWrestler == null)
            return;
        // Raised before the call, because OnLevelUp reads the field as well as its argument.
        currentAnimatingLevel++;
        OnLevelUp(currentAnimatingLevel, oldWrestler);
    }

    /// <summary>One whole bar per level gained, then the fraction of the new level; a full extra bar at the top level.</summary>
    public float GetNewXpFraction()
    {
        if (newWrestler == null || oldWrestler == null)
            return 0f;
        // From level 3 to level 5 with a quarter of the next level earned, the target is 2 + 0.25,
        // plus the tiny addition below.
        int d = newWrestler.level - oldWrestler.level;
        if (HasreachedMaxXp(newWrestler))
            return d + 1;
        // The addition keeps the target just above a whole number when levels were gained but the
        // new level has no experience yet: 2.00001 instead of exactly 2.
        return d + newWrestler.levelsCurve.LevelXpFraction(newWrestler.xp) + (d >= 1 ? 0.00001f : 0f);
    }

    /// <summary>The card has the experience of its top level.</summary>
    public static bool HasreachedMaxXp(WrestlerCard w) => w.xp >= w.levelsCurve.GetXPForLevel(w.maxLevel);

    void SetLevelBar(int level, int maxLevel)
    {
        levelValue?.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "<color=#FFFFFF>{0}</color>/{1}", level, maxLevel)));
        // The cast avoids integer division: level 5 of 20 gives 0.25, not 0. A top level of zero
        // shows an empty bar.
        levelBar?.SetValue(maxLevel > 0 ? level / (float)maxLevel : 0f, false, null);
    }

    protected override void Update()
    {
        if (oldWrestler == null || newWrestler == null || xpValue == null)
            return;
        var curve = newWrestler.levelsCurve;
        int a = curve.GetXPForLevel(currentAnimatingLevel), b = curve.GetXPForLevel(currentAnimatingLevel + 1);
        // While the bar moves, its value is taken as a share of the level's span and rounded up:
        // 0.251 of 200 shows 51. Once it stops, or without a bar, the card's own number is shown.
        int shown = xpBar == null || xpBar.IsDoneAnimating ? newWrestler.levelXp : (int)MathF.Ceiling(xpBar.currentValue * (b - a));
        xpValue.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "<color=#FFFFFF>{0}</color>/{1}", shown, b - a)));
    }

    /// <summary>
    /// Gains are measured from the start card, not from the level before, so they add up: attack
    /// 100 at the start and 130 at this level shows 30, however many levels lie between.
    /// </summary>
    public void OnLevelUp(int level, WrestlerCard startWrestler)
    {
        levelUp?.gameObject.SetActive(true);
        UIAudio.instance?.eorWrestlerLevelUp?.Play();
        SetLevelBar(level, startWrestler.maxLevel);
        // The level is raised on a copy, so the start card keeps its own level for the next
        // comparison.
        var leveled = startWrestler.Duplicate();
        leveled.level = level;
        var prev = prevLeveledWrestler;
        // The last argument is true when the stat differs from the level shown before, so an
        // unchanged stat is not animated again.
        SetBaseStat(baseStatAttack, "fusionattackstatimp", startWrestler.attack, leveled.attack, prev != null && prev.attack != leveled.attack);
        SetBaseStat(baseStatHealth, "fusionhealthstatimp", startWrestler.hp, leveled.hp, prev != null && prev.hp != leveled.hp);
        SetBaseStat(baseStatRange, "fusionrangestatimp", startWrestler.range, leveled.range, prev != null && prev.range != leveled.range);
        bool met = currentAnimatingLevel >= leveled.maxLevel;
        promotionRequirement?.Set(met, leveled.maxLevel, leveled);
        if (met)
            UIAudio.instance?.eorBeltReward?.Play();
        continueButtonText?.Set(level == newWrestler?.level ? textKeyAwesome : textKeySkip);
        prevLeveledWrestler = leveled;
    }

    static void SetBaseStat(LocTextMPro? text, string key, int oldValue, int newValue, bool resetAnimation)
    {
        if (text == null)
            return;
        // A stat without a gain is not switched on, though its text is still set below.
        if (newValue - oldValue > 0)
        {
            // Switching it off and on again makes the object start afresh, as it does when first
            // shown.
            if (resetAnimation)
                text.gameObject.SetActive(false);
            text.gameObject.SetActive(true);
        }
        text.Set(TextDef.Card(key, "basestat", newValue - oldValue));
    }

    /// <summary>During the show a press jumps to the end; at the end it continues.</summary>
    public void OnContinue()
    {
        // With no level gained the two are equal from the start, so the first press continues even
        // while the bar is still filling.
        if (newWrestler != null && oldWrestler != null && currentAnimatingLevel != newWrestler.level)
        {
            goToEndResult = false;
            // Goes straight to the last level; the gains stay complete because they are counted
            // from the old card.
            OnLevelUp(newWrestler.level, oldWrestler);
            currentAnimatingLevel = newWrestler.level;
            // Start and target are the same and no callback is passed, so the bar stands at its
            // end value without stepping the level.
            xpBar?.SetValue(GetNewXpFraction(), GetNewXpFraction(), false, null, null, null, true);
            continueButtonText?.Set(textKeyAwesome);
            return;
        }
        onContinue?.Invoke();
    }
}
