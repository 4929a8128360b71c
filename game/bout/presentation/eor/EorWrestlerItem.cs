/*
 * Plays one wrestler's share of the bout's experience and levels. SetSlot must run first: it
 * stores the result, hides the banner and marks, and works out whether the card was already at its
 * top level. StartAnimations then uncovers the slot, starts both bars through SetBar and schedules
 * OnDone, which hands back the slot index after waitTime whether or not the bars have finished.
 * Level callbacks from the experience bar move the level bar and, at the final level, bring up the
 * banner. Without a result, the helpers return fixed preview figures.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// One wrestler's slot: fills its experience bar, counts levels gained, marks the MVP and the experience boosts,
/// and announces a level-up with the stats that rose. Its bars may still run while the next slot starts.
/// </summary>
public sealed class EorWrestlerItem : Component, IPointerDownHandler, IPointerUpHandler
{
    public delegate void AnimationDoneCallback(int slotIndex);

    public delegate void LevelUpCallback(int level);

    public GameObject? mvp;
    public LocText? wrestlerName;
    public Image? portrait;
    public EorBlocker[] blockers = [];
    public GameObject? starsWidget;
    public Image[] xpBoostSlots = [];
    public Color xpConsumableIcon = new(0.3f, 0.8f, 1f);
    public Color xpAbilityIcon = new(0.8f, 0.45f, 1f);
    public AnimatedBar? xpBar;
    public LocText? xpText;
    public AnimatedBar? levelBar;
    public LocText? levelText;
    public GameObject? levelUpContainer;
    public LocText? leveIup;
    public LocText? levelUpImprovementText;
    public float waitTime = 1f;
    public Color tooltiphightColor = new(1f, 0.82f, 0.25f);
    public bool alreadyPlayed;
    public int slotIndex;
    public bool alreadyAtMaxLevel;
    public bool debugMode;
    public BoutMetaState.IWrestlerResult? eorw;
    public AnimationDoneCallback? done;
    /// <summary>
    /// Kept because the delayed OnDone and the bar callbacks can arrive after destruction; they
    /// test it before doing anything.
    /// </summary>
    public bool destroyed;

    int levelCounter;

    protected override void OnDestroy() => destroyed = true;

    public void SetSlot(BoutMetaState.IWrestlerResult? eorw, int slotIndex, AnimationDoneCallback done)
    {
        this.eorw = eorw;
        this.slotIndex = slotIndex;
        this.done = done;
        // Must be set, like eorw, before EarnedXp is called below, as that method reads both.
        debugMode = eorw == null;
        // Restores the full wait, since StartAnimations sets it to zero for a slot already shown.
        waitTime = 1f;
        leveIup?.gameObject.SetActive(false);
        levelUpContainer?.SetActive(false);
        mvp?.SetActive(false);
        starsWidget?.SetActive(false);
        foreach (var mark in xpBoostSlots)
            mark.gameObject.SetActive(false);
        if (slotIndex == 0)
            foreach (var b in blockers)
                b.gameObject.SetActive(false);
        else
            foreach (var b in blockers)
                b.gameObject.SetActive(true);
        if (eorw?.card is { } card)
        {
            // Tests the experience held before the bout, so a card that reached its top level in
            // this bout still gets its bar run.
            alreadyAtMaxLevel = AtMaxLevel(card, card.xp - EarnedXp());
            wrestlerName?.SetNoTrans(card.def.name.Text);
            if (portrait != null)
            {
                portrait.sprite = Wrestlers.Pucks.PuckArt.Mug(card.def);
                portrait.color = Color.white;
            }
        }
        else
        {
            alreadyAtMaxLevel = false;
            wrestlerName?.SetNoTrans("Wrestler");
        }
    }

    public void StartAnimations(bool useBlockers, bool alreadyShown)
    {
        if (destroyed)
            return;
        alreadyPlayed = alreadyShown;
        if (alreadyShown)
            waitTime = 0f;
        foreach (var b in blockers)
            b.StartFadeOut();
        starsWidget?.SetActive(true);
        // The state must hold this very card object; an equal copy would not be marked. The
        // preview marks the second slot.
        bool isMvp = debugMode ? slotIndex == 1 : eorw?.card != null && ReferenceEquals(EorSequence.state?.mvp, eorw.card);
        if (isMvp && (MetaGameData.meta?.mvpXp ?? 0) > 0)
        {
            mvp?.SetActive(true);
            UIAudio.Play(a => a.eorMVP);
        }
        levelCounter = StartLevel();
        SetEarnedXpSection();
        SetEarnedLevelsSection();
        UpdateXPBoostSlots(slotIndex);
        Invoke(nameof(OnDone), waitTime);
    }

    void OnDone()
    {
        if (!destroyed)
            done?.Invoke(slotIndex);
    }

    /// <summary>The experience the bout gave this card, by its place among the bout's participants.</summary>
    public int EarnedXp()
    {
        if (debugMode)
            return 99;
        var s = MetaGameBoutView.metaState;
        if (s?.participants == null || eorw?.card == null)
            return 0;
        // The card's place among the participants is also its place in earnedWrestlerXp; a card
        // not found, or a list too short, counts as 0.
        int index = Array.IndexOf(s.participants, eorw.card);
        return index >= 0 && index < s.earnedWrestlerXp.Count ? s.earnedWrestlerXp[index] : 0;
    }

    /// <summary>
    /// The card's xp already includes the bout's gain: with 450 xp, 100 of it just earned, the
    /// curve is asked about 350.
    /// </summary>
    int StartLevel() => eorw?.card is { } c ? c.levelsCurve.FromXp(c.xp - EarnedXp()) : 1;

    int NewLevel() => eorw?.card?.level ?? 2;

    int EarnedLevels() => NewLevel() - StartLevel();

    int MaxLevel() => eorw?.card?.def.maxLevel ?? 20;

    static bool AtMaxLevel(WrestlerCard card, int xp) => card.levelsCurve.FromXp(xp) >= card.maxLevel;

    float OldXpFraction()
        => eorw?.card is { } c ? alreadyAtMaxLevel ? 1f : c.levelsCurve.LevelXpFraction(c.xp - EarnedXp()) : 0.5f;

    /// <summary>
    /// The whole part carries the levels gained. Going from level 3 to level 5 with a quarter of
    /// that level filled gives 0.25 + 2 + 0.01 = 2.26. The extra 0.01 keeps the end past the whole
    /// number when the new level has only just begun. A card now at its top level ends at exactly
    /// 1.
    /// </summary>
    float NewXpFraction()
    {
        if (eorw?.card is not { } c)
            return 2.2f;
        if (AtMaxLevel(c, c.xp))
            return 1f;
        int earned = EarnedLevels();
        return c.levelsCurve.LevelXpFraction(c.xp) + earned + (earned >= 1 ? 0.01f : 0f);
    }

    /// <summary>
    /// The start value here is a level, which seeds the count passed to OnLevelUp, while the added
    /// value is experience, which decides whether the bar runs and appears in the text.
    /// </summary>
    void SetEarnedXpSection()
        => SetBar(xpBar, xpText, OldXpFraction(), NewXpFraction(), alreadyAtMaxLevel, "xp", StartLevel(), EarnedXp(), false, null, level =>
        {
            if (!destroyed)
                OnLevelUp(level);
        });

    void SetEarnedLevelsSection()
    {
        int start = StartLevel(), earned = EarnedLevels();
        float startFrac = Math.Min(start / (float)MaxLevel(), 1f);
        // The bar keeps its starting place unless the top level is reached; OnLevelUp makes the
        // steps between. From level 4 of 20 it stands at 0.2, and OnLevelUp(5) puts it at 0.25.
        float endFrac = NewLevel() == MaxLevel() ? 1f : startFrac;
        SetBar(levelBar, levelText, startFrac, endFrac, alreadyAtMaxLevel, "level", start, earned, alreadyPlayed || earned < 1, () =>
        {
            if (!destroyed && earned >= 1)
                OnLevelUpDone(earned);
        }, null);
    }

    void OnLevelUp(int level)
    {
        // Of the levels passed by the experience bar, only the last brings up the banner, with the
        // improvement summed over all of them.
        if (level == NewLevel())
            OnLevelUpDone(EarnedLevels());
        float frac = (alreadyPlayed ? NewLevel() : level) / (float)MaxLevel();
        SetBar(levelBar, levelText, frac, frac, alreadyAtMaxLevel, "level", StartLevel(), EarnedLevels(), false, null, null);
    }

    /// <summary>
    /// Three cases: a card already at the top gets a full bar, an added value below 1 leaves the
    /// bar at startFrac, and a real gain hands the run and both callbacks to the bar. In the first
    /// two cases, or with no bar, onDone is called at once. onLevelUp is reached only through a bar
    /// in the third case.
    /// </summary>
    void SetBar(AnimatedBar? bar, LocText? text, float startFrac, float endFrac, bool maxedOut, string key, int startValue, int addedValue,
        bool showCurrentValue, Action? onDone, Action<int>? onLevelUp)
    {
        if (maxedOut)
        {
            bar?.SetValue(0f, 1f, false, null, null, null, true);
            onDone?.Invoke();
            text?.Set(key + "max");
            return;
        }
        if (addedValue < 1)
        {
            bar?.SetValue(startFrac, startFrac, false, null, null, null, true);
            onDone?.Invoke();
            if (showCurrentValue)
                text?.Set(key, "0", startValue);
            else
                text?.Set(key);
            return;
        }
        // With a start of 4, the first fill reports 5 and the second 6.
        int counter = startValue;
        Action filled = () =>
        {
            counter++;
            onLevelUp?.Invoke(counter);
        };
        if (bar != null)
            bar.SetValue(startFrac, endFrac, !alreadyPlayed, onDone, filled, UIAudio.instance?.eorGrowingNumber, true);
        else
            onDone?.Invoke();
        if (showCurrentValue)
            text?.Set(key, "0", startValue);
        else
            text?.Set(key + "up", "0", addedValue);
    }

    void OnLevelUpDone(int earnedLevels)
    {
        if (destroyed || leveIup == null || leveIup.isDestroyed)
            return;
        UIAudio.Play(a => a.eorWrestlerLevelUp);
        leveIup.gameObject.SetActive(true);
        leveIup.Set("levelupbanner");
        if (!alreadyPlayed)
            levelUpContainer?.SetActive(true);
        levelText?.Set("levelup", "0", NewLevel());
        if (!debugMode)
            levelUpImprovementText?.SetNoTrans(GetImprovementString(earnedLevels, new Color(1f, 1f, 1f)));
    }

    /// <summary>
    /// Marks fill the places from the first: next moves on only when the consumable mark is shown,
    /// so an ability bonus alone takes place 0. A bonus list too short for the slot counts as no
    /// bonus.
    /// </summary>
    void UpdateXPBoostSlots(int slot)
    {
        var s = EorSequence.state;
        int next = 0;
        if (s != null && slot < s.earnedXpBonusConsumable.Count && s.earnedXpBonusConsumable[slot] > 0 && next < xpBoostSlots.Length)
            ShowMark(next++, xpConsumableIcon);
        if (s != null && slot < s.earnedXpBonusAbility.Count && s.earnedXpBonusAbility[slot] > 0 && next < xpBoostSlots.Length)
            ShowMark(next, xpAbilityIcon);
    }

    void ShowMark(int place, Color look)
    {
        xpBoostSlots[place].color = look;
        xpBoostSlots[place].gameObject.SetActive(true);
    }

    /// <summary>The stats that rose with the levels gained, one line each: attack, health, range.</summary>
    public string GetImprovementString(int earnedLevels, Color highlight)
    {
        if (debugMode)
            return TextDef.Get("addedvalueformat", Args(GetAddedValue("ATTACK", 10, 20, highlight), GetAddedValue("HEALTH", 20, 300, highlight)));
        if (eorw?.card is not { } card)
            return "";
        // A card at level 7 after gaining 2 levels is compared at 7 and at 5.
        var now = AtLevel(card, NewLevel());
        var before = AtLevel(card, NewLevel() - earnedLevels);
        var lines = new[]
        {
            GetAddedValue("ATTACK", before.attack, now.attack, highlight),
            GetAddedValue("HEALTH", before.hpUnboosted, now.hpUnboosted, highlight),
            GetAddedValue("RANGE", before.range, now.range, highlight),
        };
        // A stat that did not rise comes back as an empty text and is dropped, so no blank line
        // appears.
        return string.Join("\n", lines.Where(l => l.Length > 0));
    }

    /// <summary>
    /// The level is set on a new card object, so the wrestler's own card keeps its level.
    /// </summary>
    static WrestlerCard AtLevel(WrestlerCard card, int level) => new(card, card.def, true) { level = level };

    static string GetAddedValue(string key, int oldValue, int newValue, Color highlight)
    {
        int added = newValue - oldValue;
        return added < 1 ? "" : TextDef.Get("improvementformat", Args(TextDef.Get(key), ColorToHex(highlight), added));
    }

    /// <summary>
    /// Keys the values by position as "0", "1", "2", the same naming the label texts use for their
    /// values.
    /// </summary>
    static Dictionary<string, object?> Args(params object?[] values)
    {
        var args = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (int i = 0; i < values.Length; i++)
            args[i.ToString(CultureInfo.InvariantCulture)] = values[i];
        return args;
    }

    public void OnPointerDown(PointerEventData eventData) => OnTouchStart();

    public void OnPointerUp(PointerEventData eventData) => OnTouchEnd();

    /// <summary>Holding the slot lists the stats its levels raised, on one line.</summary>
    public void OnTouchStart()
    {
        if (GetComponent<UIRect>() is not { } at)
            return;
        int earned = NewLevel() - StartLevel();
        var description = earned < 1
            ? TextDef.Card("statimprovementnone")
            : TextDef.NoTransCard(GetImprovementString(earned, tooltiphightColor).Replace("\n", "  ", StringComparison.Ordinal));
        ScreenManager.instance?.ShowToolTip(at, TextDef.Card("statimprovementtitle"), description, ToolTip.TooltipType.None);
    }

    public void OnTouchEnd() => ScreenManager.instance?.HideToolTip();

    /// <summary>
    /// Gives six digits with no prefix and no alpha: (1, 0.82, 0.25) becomes 255, 209, 64 and so
    /// FFD140.
    /// </summary>
    public static string ColorToHex(Color c)
        => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}", To8(c.r), To8(c.g), To8(c.b));

    /// <summary>
    /// The clamp holds each channel to two hex digits; 1.2 would otherwise give 306, which needs
    /// three.
    /// </summary>
    static int To8(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
