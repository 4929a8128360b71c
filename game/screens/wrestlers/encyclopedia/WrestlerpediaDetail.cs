using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;
using RingFling.Screens.Inventory;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>
/// One wrestler definition of the encyclopedia: name, stars, role, movement, weight class and archetype, base
/// stats, the character's tiers, the ability tree with a pressed ability's description, and the biography. The
/// arrows page to the neighbouring characters, landing on the tier closest to the one shown. A wrestler never
/// owned is shown grey.
/// </summary>
public sealed class WrestlerpediaDetail : Component
{
    /// <summary>How far ahead (or back) of the next character the closest tier is looked for.</summary>
    public const int PAGE_WINDOW = 6;

    public Image? background, portrait, legendBackground;
    public InfoCard.FullBodyWrestler? fullBodyWrestler;
    public LocTextMPro? wrestlerName, movementTypeText, weightClassText, archetypeText, hp, attack, speed;
    public TierStars? wrestlerStars;
    public RoleLetterBadge? roleIcon;
    public GameObject? nextArrow, previousArrow, abilityInfo, wrestlerInfo;
    public Animator? abilityInfoAnimator, wrestlerInfoAnimator;
    public LocTextMPro? abilityName, abilityDescription;
    public LocTextMPro? ageText, genderText, heightText, weightText, locationText, storyText;
    public LocTextMPro[] abilityButtons = [];
    public Image?[] abilityPictures = [];
    public Image? abilityImage;
    public FlagPicture? flagImage;

    /// <summary>The look of a definition never owned and of an ability not reached.</summary>
    public Material? bwMaterial;
    public TierTree? tierTree;

    public WrestlerDef? currentWrestler { get; private set; }
    public int currentWrestlerIdx { get; private set; }
    public bool everOwned { get; private set; }

    /// <summary>A definition was set while the view was hidden; it is drawn when the view is next shown.</summary>
    public bool isDirty { get; private set; }
    IReadOnlyList<WrestlerDef> orderedWrestlers = [];
    readonly AbilityDef?[] shownAbilities = new AbilityDef?[WrestlerDef.maxAbiltiesTreeLevels];

    public void SetWrestler(WrestlerDef w, IReadOnlyList<WrestlerDef> ordered)
    {
        (currentWrestler, orderedWrestlers) = (w, ordered);
        int at = IndexOf(ordered, w);
        if (at >= 0)
            currentWrestlerIdx = at;
        if (gameObject.activeInHierarchy)
            UpdateUI(w);
        else
            isDirty = true;
    }

    protected override void OnEnable()
    {
        Hide(wrestlerInfo, wrestlerInfoAnimator);
        if (isDirty && currentWrestler != null)
            UpdateUI(currentWrestler);
        if (tierTree != null)
        {
            // Held once however often the view is shown.
            tierTree.onSelectOtherTier -= OnOtherWrestlerSelected;
            tierTree.onSelectOtherTier += OnOtherWrestlerSelected;
        }
    }

    protected override void OnDisable() => Hide(abilityInfo, abilityInfoAnimator);

    /// <summary>A pop-up hidden with the view is closed at once, so that it opens when next asked.</summary>
    static void Hide(GameObject? popup, Animator? animator)
    {
        if (animator != null)
            WrestlerpediaPopup.Shut(animator);
        popup?.SetActive(false);
    }

    /// <summary>Starts closing a pop-up that is open; whether it was.</summary>
    public static bool CloseIfOpen(Animator? animator) => Fire(animator, WrestlerpediaPopup.OPEN, WrestlerpediaPopup.CLOSE);

    /// <summary>Starts opening a pop-up that is closed; whether it was.</summary>
    public static bool OpenIfClosed(Animator? animator) => Fire(animator, WrestlerpediaPopup.CLOSE, WrestlerpediaPopup.OPEN);

    static bool Fire(Animator? animator, string state, string trigger)
    {
        if (animator == null || animator.GetCurrentStateInfo(0).name != state)
            return false;
        animator.SetTrigger(trigger);
        return true;
    }

    static int IndexOf(IReadOnlyList<WrestlerDef> list, WrestlerDef w)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], w))
                return i;
        }
        return -1;
    }

    void UpdateUI(WrestlerDef w)
    {
        var profile = MetaGame.playerProfile;
        everOwned = profile?.HasEverOwned(w) == true;
        bool ownedNow = profile?.HasWrestler(w) == true;
        Ko8.Debug.Logf("Wrestlerpedia: viewing {0} (owned {1}, ever {2})", w.id, ownedNow, everOwned);
        MetaAnalytics.OnViewWrestler(w.id, ownedNow, everOwned);
        CloseAbilityInfo();
        isDirty = false;
        if (background != null)
            background.color = everOwned ? Dim(RoleLetterBadge.ColorOf(w.role)) : new Color(0.3f, 0.3f, 0.33f);
        // A legend never owned is shown in grey like its picture.
        legendBackground?.gameObject.SetActive(w.maxTier > InfoCard.AdmireModeDialog.LEGEND_ABOVE_TIER);
        if (legendBackground != null)
            legendBackground.color = WrestlerpediaDetailLayout.LegendGold;
        fullBodyWrestler?.SetWrestlerDef(w);
        if (portrait != null)
            portrait.color = everOwned ? Color.white : new Color(0.6f, 0.6f, 0.6f);
        BlackWhite.Set([portrait, legendBackground], !everOwned, bwMaterial);
        wrestlerName?.Set(w.nameKey);
        wrestlerStars?.SetStarsWithAscensionLevel(w.tier, w.maxTier, w.role, 0, 0f);
        roleIcon?.SetRole(w.role);
        movementTypeText?.Set(w.movementTypeTextKey);
        weightClassText?.Set(w.weightClass.ToString());
        archetypeText?.Set(w.archetype.ToString());
        hp?.Set(TextDef.NoTransCard(w.hp));
        attack?.Set(TextDef.NoTransCard(w.attack));
        speed?.Set(TextDef.NoTransCard(w.speed.ToString(CultureInfo.InvariantCulture)));
        tierTree?.ShowWrestler(w);
        ShowAbilities(w);
        FillBiography(w);
        nextArrow?.SetActive(orderedWrestlers.Count > 0 && Character(currentWrestlerIdx) != orderedWrestlers[^1].character);
        previousArrow?.SetActive(orderedWrestlers.Count > 0 && Character(currentWrestlerIdx) != orderedWrestlers[0].character);
    }

    /// <summary>The role's colour dark enough for text over it.</summary>
    static Color Dim(Color c) => new(c.r * 0.4f, c.g * 0.4f, c.b * 0.4f, 0.98f);

    string? Character(int index) => index >= 0 && index < orderedWrestlers.Count ? orderedWrestlers[index].character : null;

    /// <summary>The character's tree: the top levels for a character taller than the tree, the levels above the shown tier locked.</summary>
    void ShowAbilities(WrestlerDef w)
    {
        int n = abilityButtons.Length;
        for (int j = 0; j < n; j++)
        {
            int depth = w.maxTier > WrestlerDef.maxAbiltiesTreeLevels ? w.maxTier - n + 1 + j : j + 1;
            var alignment = depth < 3 || (w.maxTier == 6 && depth == 3) ? WrestlerAlignment.Neutral : w.originalAlignment;
            // A character whose top forms do not make a tree shows the definition's own abilities.
            var ability = WrestlerDef.GetAbilityForAlignment(w, j + 1, alignment) ?? WrestlerDef.GetAbilityForAlignment(w, j + 1, w.originalAlignment)
                ?? (j < w.abilities.Count ? w.abilities[j] : null);
            bool shown = depth <= w.maxTier && ability != null;
            if (j < shownAbilities.Length)
                shownAbilities[j] = shown ? ability : null;
            abilityButtons[j].transform.parent?.gameObject.SetActive(shown);
            if (!shown)
                continue;
            if (j < abilityPictures.Length && abilityPictures[j] is { } picture)
            {
                picture.gameObject.SetActive(PictureDef.Show(picture, PictureKind.Ability, ability!.id));
                BlackWhite.Set([picture], depth > w.tier, bwMaterial);
            }
            var label = TextDef.Card(ability!.nameKey).Text + (depth > w.tier ? " " + TextDef.Card("wrestlerpedialocked").Text : "");
            abilityButtons[j].Set(TextDef.NoTransCard(label));
        }
    }

    void FillBiography(WrestlerDef w)
    {
        ageText?.Set(TextDef.NoTransCard(w.infoAge));
        genderText?.Set("gender" + w.infoGender.ToLowerInvariant());
        heightText?.Set(TextDef.NoTransCard(w.infoHeight));
        weightText?.Set("weightformat", "0", w.infoWeight);
        locationText?.Set(TextDef.NoTransCard(w.infoFrom.Text));
        flagImage?.Show(w.flag);
        // Not every wrestler has a story written yet.
        var story = TextDef.Get(w.infoBackgroundKey, out var missing);
        storyText?.gameObject.SetActive(missing == null);
        if (missing == null)
            storyText?.Set(TextDef.NoTransCard(story));
    }

    public void OnAbilityPress(int index)
    {
        CloseIfOpen(wrestlerInfoAnimator);
        if (index < 0 || index >= shownAbilities.Length || shownAbilities[index] is not { } ability)
            return;
        UIAudio.instance?.buttonPress?.Play();
        abilityInfo?.SetActive(true);
        OpenIfClosed(abilityInfoAnimator);
        abilityName?.Set(ability.nameKey);
        abilityDescription?.Set(ability.descriptionKey);
        abilityImage?.gameObject.SetActive(PictureDef.Show(abilityImage, PictureKind.Ability, ability.id));
        ShrinkAllAbilityButtons(ability);
    }

    public void CloseAbilityInfo()
    {
        CloseIfOpen(abilityInfoAnimator);
        ShrinkAllAbilityButtons(null);
    }

    /// <summary>How much larger the picture of the ability whose description shows is drawn.</summary>
    public const float GROWN_PICTURE = 1.25f;

    /// <summary>Every ability's picture at its own size, but that of <paramref name="exceptForAbility"/>, drawn larger.</summary>
    public void ShrinkAllAbilityButtons(AbilityDef? exceptForAbility)
    {
        for (int j = 0; j < abilityPictures.Length; j++)
        {
            if (abilityPictures[j] is { } picture)
                picture.transform.localScale = System.Numerics.Vector2.One * (exceptForAbility != null && j < shownAbilities.Length && ReferenceEquals(shownAbilities[j], exceptForAbility) ? GROWN_PICTURE : 1f);
        }
    }

    public void OnInfoTap()
    {
        wrestlerInfo?.SetActive(true);
        CloseAbilityInfo();
        UIAudio.instance?.buttonPress?.Play();
        if (!CloseIfOpen(wrestlerInfoAnimator))
            OpenIfClosed(wrestlerInfoAnimator);
    }

    public void OnBackgroundTap()
    {
        CloseAbilityInfo();
        CloseIfOpen(wrestlerInfoAnimator);
    }

    public void OnOtherWrestlerSelected(WrestlerDef? def)
    {
        if (def != null)
            SetWrestler(def, orderedWrestlers);
    }

    public void OnNextWrestler() => Page(true);

    public void OnPreviousWrestler() => Page(false);

    void Page(bool forward)
    {
        if (currentWrestler == null)
            return;
        UIAudio.instance?.pageSwipe?.Play();
        if (PickNeighbour(orderedWrestlers, currentWrestlerIdx, currentWrestler, forward) is { } picked)
            SetWrestler(picked, orderedWrestlers);
    }

    /// <summary>
    /// The neighbouring character's tier closest to the current one: nearest tier first, the same alignment before
    /// another, and of equal ones the later in the list. None past an end of the list.
    /// </summary>
    public static WrestlerDef? PickNeighbour(IReadOnlyList<WrestlerDef> list, int index, WrestlerDef current, bool forward)
    {
        int step = forward ? 1 : -1;
        int at = index;
        while (at >= 0 && at < list.Count && list[at].character == current.character)
            at += step;
        if (at < 0 || at >= list.Count)
            return null;
        var target = list[at].character;
        int from = forward ? at : Math.Max(0, at - (PAGE_WINDOW - 1));
        int to = forward ? Math.Min(list.Count, at + PAGE_WINDOW) : at + 1;
        WrestlerDef? best = null;
        long bestKey = long.MaxValue;
        for (int i = from; i < to; i++)
        {
            var d = list[i];
            long key = d.character != target ? int.MaxValue
                : 2L * Math.Abs(d.tier - current.tier) + (d.originalAlignment != current.originalAlignment ? 1 : 0);
            if (key <= bestKey)
                (best, bestKey) = (d, key);
        }
        return best;
    }
}
