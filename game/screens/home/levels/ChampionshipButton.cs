/*
 * Fills one list row from a bout and passes taps back to the callback it was given. SetButton is
 * the entry point: it stores the bout, tells the context listeners, then derives texts, flags,
 * lock, colour, height and command id from it. It calls CheckFastWin with the player's own flings,
 * and ChampionshipSelection may call that again once fetched scores arrive. Nullable widgets are
 * skipped when unset, but button, lockedOverlay and bgImage must be assigned before SetButton
 * runs.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Commands;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// One bout of a championship location in the championship list: its names, whether it is won and how fast,
/// the boss it ends in, the grand reward it carries, and a tap that opens its overview.
/// </summary>
public sealed class ChampionshipButton : Component, IHierarchyContext<BoutDef?>
{
    public delegate void Callback(BoutDef bout);

    public LocTextMPro? shortName, levelName, description, beatBoss, grandRewardAmount;
    public Button button = null!;
    public GameObject? newFlag, completedFlag, uncompletedFlag, fastWinFlag, skunkedFlag, acedFlag;
    public Image? wrestlerImage, storyImage, beltImage;
    public Image bgImage = null!;
    public GameObject lockedOverlay = null!;
    public UIRect? grandRewardPanel;
    public StoryRequirementWidget? storyRequirementWidget;
    public Color finalBossBackground, finalBossBeatenBackground, unbeatenBackground, beatenBackground;
    public Animator? animator;
    public WrestlerContainer? bossContainer;
    public int bossHeight = 150, finalBossHeight = 200, regularHeight = 100;
    public Greyscaler? greyscaler;
    public Callback? levelSelected;

    public BoutDef? bout { get; private set; }

    event Action<BoutDef?>? onBoutUpdated;

    public BoutDef? HierarchyContext => bout;

    /// <summary>
    /// Subscribing does not call the listener; it hears only later SetButton calls, so a late
    /// subscriber has to read HierarchyContext for the present bout.
    /// </summary>
    public void AddContextUpdateListener(Action<BoutDef?> onUpdate) => onBoutUpdated += onUpdate;

    public void RemoveContextUpdateListener(Action<BoutDef?> onUpdate) => onBoutUpdated -= onUpdate;

    /// <summary>A boss bout that ends its match: the last of the championship location.</summary>
    public static bool IsFinalBoss(BoutDef b) => b.type == BoutType.Boss && (b.next == null || b.next.matchId != b.matchId);

    public void SetButton(BoutDef def, bool grandRewardEnabled, Callback? onLevelSelect)
    {
        // Stored before the event is raised, so a listener that reads HierarchyContext gets the
        // new bout. The widgets still show the old state at that moment.
        bout = def;
        onBoutUpdated?.Invoke(def);
        bool grey = !def.IsAccessible;
        levelSelected = onLevelSelect;
        shortName?.Set(TextDef.NoTransCard(def.ReadableString));
        levelName?.Set(LevelOverview.BoutName(def));
        description?.Set(def.descriptionShortKey);
        completedFlag?.SetActive(def.IsCompleted);
        uncompletedFlag?.SetActive(!def.IsCompleted);
        // New means reachable, never played and not won; a locked bout is not flagged.
        newFlag?.SetActive(!grey && !def.played && !def.IsCompleted);
        button.interactable = !grey;
        lockedOverlay.SetActive(grey);
        bool boss = def.type == BoutType.Boss;
        wrestlerImage?.gameObject.SetActive(boss);
        bossContainer?.gameObject.SetActive(boss && def.bossDef != null);
        if (boss && def.bossDef is { } bossDef)
        {
            if (wrestlerImage != null)
                wrestlerImage.sprite = PuckArt.Mug(bossDef);
            bossContainer?.SetWrestler(bossDef);
            beatBoss?.Set("beatwrestler", "0", TextDef.Card(bossDef.nameKey));
        }
        greyscaler?.SetBlackWhiteEnabled(grey);
        bool final = IsFinalBoss(def);
        // Only the final boss gets the boss colours. A boss in the middle of a location keeps the
        // ordinary ones and stands out by its height, 150 against 100 by default.
        bgImage.color = final ? (def.IsCompleted ? finalBossBeatenBackground : finalBossBackground)
            : def.IsCompleted ? beatenBackground : unbeatenBackground;
        int height = final ? finalBossHeight : boss ? bossHeight : regularHeight;
        if (GetComponent<LayoutElement>() is { } element)
            element.preferredHeight = height;
        beltImage?.gameObject.SetActive(def.HasBeltReward);
        storyImage?.gameObject.SetActive(def.HasStory);
        grandRewardPanel?.gameObject.SetActive(grandRewardEnabled);
        grandRewardAmount?.Set(TextDef.NoTransCard(def.goldReward.ToString("N0", CultureInfo.InvariantCulture)));
        CheckFastWin(def.PlayerFlings);
        // Match 3, bout 7 becomes "3-7", which lets a command address this row.
        if (GetComponent<UICommandTarget>() is { } target)
            target.id = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", def.matchId, def.boutId);
        if (storyRequirementWidget != null)
        {
            storyRequirementWidget.gameObject.SetActive(def.HasStory && def.GetStoryAct() is { ActCompleted: false });
            storyRequirementWidget.Configure(def);
        }
        // Compared by reference, so only the row holding the profile's own next boss bout plays
        // this. The animator is tested again a frame later because a list rebuild may have
        // destroyed the row.
        if (animator != null && ReferenceEquals(MetaGame.playerProfile?.nextBossBout, def))
            EventUtils.CallNextFrame(() =>
            {
                if (animator)
                    animator.Play("NextLevel");
            }, "ChampionshipButton-nextlevel");
    }

    /// <summary>Marks how fast the bout was won by the player's best number of flings.</summary>
    public void CheckFastWin(int flings)
    {
        if (bout == null)
            return;
        completedFlag?.SetActive(bout.IsCompleted);
        // The lower bound keeps a count of 0 from lighting a flag. With a limit of 5, 3 flings
        // light it and 6 do not. The three limits are tested separately, so one count can light
        // several flags.
        fastWinFlag?.SetActive(flings >= 1 && flings <= bout.fastWinFlings);
        skunkedFlag?.SetActive(flings >= 1 && flings <= bout.SkunkedFlings);
        acedFlag?.SetActive(flings >= 1 && flings <= bout.AcedFlings);
    }

    public void OnSelect()
    {
        UIAudio.Play(a => a.buttonPress);
        if (bout != null)
            levelSelected?.Invoke(bout);
    }

    public void OnLockedLongPress()
    {
    }

    /// <summary>
    /// Works only for a row under a ChampionshipSelection; elsewhere it does nothing.
    /// </summary>
    public void ScrollToMe() => GetComponentInParent<ChampionshipSelection>()?.ScrollTo(this);
}
