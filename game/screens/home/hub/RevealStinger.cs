using System.Collections;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// What the promotion and shards stingers share: a full-screen reveal of a wrestler, started by a tap, that
/// switches to the new wrestler early in its run and ends with a tap that returns to the screen below.
/// </summary>
public abstract class RevealStinger : Component
{
    public GameObject[] backgrounds = [];
    public GameObject[] revealEffects = [];

    /// <summary>The crowd's hands, raised at the start tap by the revealed card's tier.</summary>
    public GameObject[] handsFront = [], handsBack = [];
    public float animationTime = 3f, wrestlerSwitchTime = 0.3f;
    public LocTextMPro? wrestlerName;
    public TierStars? tierStars;
    public GameObject? wrestlerInfo, tierInfo;
    public FullBodyWrestler? fullBodyWrestler;
    public Button? startButton, tapToContinue;
    public ScreenHelper? screenHelper;
    public GameObject? tapToContinueBanner;
    public float currentAnimationTime = -1f, currentWrestlerSwitchTime = -1f;
    public bool isInitialized;

    /// <summary>The card revealed at the end.</summary>
    protected abstract WrestlerCard? revealed { get; }

    protected abstract bool IsConfigured { get; }

    /// <summary>What the stinger shows before the start tap.</summary>
    protected abstract void ShowBefore();

    protected abstract void OnSwitch();

    /// <summary>The tap is offered, and the collection's reward toast when the revealed card completed its character.</summary>
    protected virtual void OnRevealDone()
    {
        tapToContinue?.gameObject.SetActive(true);
        OfferPromptIfDue();
        if (revealed?.def is { } def && CountsForCollection(def))
            WrestlerpediaRewardUnlockedNotificationDialog.ShowWhenEarned(def.character);
    }

    protected virtual bool CountsForCollection(WrestlerDef def) => true;

    /// <summary>A moment the player is pleased is one to ask a permission at; the sheet's cool-downs keep it rare.</summary>
    protected virtual void OfferPromptIfDue()
    {
    }

    protected override void OnEnable()
    {
        (currentAnimationTime, currentWrestlerSwitchTime) = (-1f, -1f);
        startButton?.gameObject.SetActive(false);
        tapToContinue?.gameObject.SetActive(false);
        tapToContinueBanner?.SetActive(false);
        fullBodyWrestler?.gameObject.SetActive(false);
        foreach (var go in revealEffects.Concat(backgrounds).Concat(handsFront).Concat(handsBack))
            go.SetActive(false);
        StartRoutine(SetUp());
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    protected override void OnDisable() => isInitialized = false;

    IEnumerator SetUp()
    {
        while (!MetaGameData.ready)
            yield return null;
        if (isInitialized)
            yield break;
        while (!IsConfigured)
            yield return null;
        startButton?.gameObject.SetActive(true);
        UIAudio.Play(a => a.promotionDrummRoll);
        ShowBefore();
        if (screenHelper != null)
            screenHelper.onBackButton = OnBack;
        isInitialized = true;
    }

    protected void SetWrestler(WrestlerCard card)
    {
        if (fullBodyWrestler != null)
        {
            fullBodyWrestler.gameObject.SetActive(true);
            fullBodyWrestler.SetWrestler(card);
        }
        wrestlerName?.Set(card.def.nameKey);
        tierStars?.SetStars(card.def.tier, 0);
        for (int i = 0; i < backgrounds.Length; i++)
            backgrounds[i].SetActive(i == card.def.tier - 1);
    }

    public void OnStartClick()
    {
        (currentAnimationTime, currentWrestlerSwitchTime) = (animationTime, wrestlerSwitchTime);
        foreach (var effect in revealEffects)
            effect.SetActive(true);
        startButton?.gameObject.SetActive(false);
        int tier = revealed?.def.tier ?? 0;
        RevealHands.Show(handsFront, handsBack, tier);
        tapToContinueBanner?.SetActive(true);
        if (UIAudio.instance?.promotionReveal is { } reveals && tier >= 1 && tier <= reveals.Count)
            reveals[tier - 1]?.Play();
    }

    protected override void Update()
    {
        if (currentWrestlerSwitchTime >= 0f && (currentWrestlerSwitchTime -= Time.deltaTime) < 0f)
            OnSwitch();
        if (currentAnimationTime >= 0f && (currentAnimationTime -= Time.deltaTime) < 0f)
            OnRevealDone();
    }

    public abstract void OnTap();

    public abstract void OnBack();

    /// <summary>Back to the screen below, with the revealed card as the one its info card shows next.</summary>
    protected void Continue()
    {
        Mixer.instance?.PlayUIMusic();
        UIAudio.Play(a => a.promotionSilence);
        WrestlerStinger.CloseOverCard(revealed);
    }
}
