using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.UI.Text;
using RingFling.Data.Bout.Neighbours;
using RingFling.UI;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The bar under the ring that shows the active wrestler: its name on its side's colour, the round counter and
/// its ability buttons, highest tray level first. A tap on a ready countdown button arms or disarms it, a tap
/// on a toggle ability flips it (in a real-time PvP bout the press goes to the peer too); a tap on any other
/// explains the ability.
/// </summary>
public sealed class Tray : Component
{
    public TrayAbility[] trayAbilities = [];
    public TrayConsumable? trayConsumable;
    public Engine.UI.Image? currentWrestlerBackground;
    public LocText? currentWrestlerMug;
    public LocText? currentRoundText, currentRoundLabel;
    public Match? match;
    public Color bgEnemySprite = new(0.55f, 0.2f, 0.22f);
    public Color bgPlayerSprite = new(0.2f, 0.35f, 0.6f);
    public GameObject? emoteButton, pvpAddWrestlerButton;
    public Transform? pvpModeIndicator;
    public AudioSequence? countdownActivated, countdownDeactivated, abilityOnAudio, abilityOffAudio;

    /// <summary>The button of the active wrestler's countdown ability, or none.</summary>
    public TrayAbility? countdownTrayAbility;

    /// <summary>The ability types whose new-ability animation has played in this ring; each plays once.</summary>
    public readonly List<string> playedAnimations = [];

    /// <summary>Seconds between the new-ability animations of one wrestler's buttons.</summary>
    const float NewAbilityStagger = 0.5f;

    Wrestler? shown;

    protected override void Start()
    {
        playedAnimations.Clear();
        // An empty name plate says nothing: it shows with the first wrestler to move.
        currentWrestlerBackground?.gameObject.SetActive(false);
        foreach (var button in trayAbilities)
        {
            button.onPressed = OnAbilityPressed;
            button.gameObject.SetActive(false);
        }
        if (trayConsumable != null)
        {
            trayConsumable.onPressed = OnConsumablePressed;
            if (ArenaBase.baseInstance?.pickups is { } pickups)
                ListenForBoostPickups(pickups);
            trayConsumable.gameObject.SetActive(false);
        }
        emoteButton?.SetActive(false);
        if (match == null)
            return;
        bool realTime = match.isPvP;
        pvpAddWrestlerButton?.SetActive(realTime);
        if (realTime)
        {
            currentRoundText?.gameObject.SetActive(false);
            currentRoundLabel?.gameObject.SetActive(false);
        }
        match.events.onActiveWrestlerChanged += OnActiveWrestlerChanged;
        match.events.onSetupComplete += OnSetupComplete;
    }

    protected override void OnDestroy()
    {
        if (match?.toolTips is { } tips)
            tips.onTooltipClosed -= OnTooltipClose;
        if (match != null)
        {
            match.events.onActiveWrestlerChanged -= OnActiveWrestlerChanged;
            match.events.onSetupComplete -= OnSetupComplete;
        }
        Unsubscribe();
    }

    void OnSetupComplete()
    {
        var progress = BoutProgress.Exists ? BoutProgress.instance : null;
        if (match?.isInfiniteMode == true)
            currentRoundText?.SetNoTrans("<voffset=4><size=+22>∞</size></voffset>");
        else if (progress?.boutDef is { } bout)
            currentRoundText?.SetNoTrans(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress.roundNumber + 1, bout.rounds.Count));
        emoteButton?.SetActive(MetaGameData.meta?.IsFeatureEnabled("emotes") == true && progress?.boutDef?.type == Data.Bout.Campaign.BoutType.PvP);
    }

    void OnActiveWrestlerChanged(Wrestler w, Wrestler? previous)
    {
        Unsubscribe();
        shown = w;
        currentWrestlerMug?.SetNoTrans(w.def?.characterText is { Length: > 0 } n ? n : w.name);
        currentWrestlerBackground?.gameObject.SetActive(true);
        if (currentWrestlerBackground != null)
            currentWrestlerBackground.color = w.isAIControlled || w.isRemotelyControlled ? bgEnemySprite : bgPlayerSprite;
        countdownTrayAbility = null;
        int next = 0;
        float delay = 0f;
        foreach (var def in TrayOrder(w.GetAbilities()))
        {
            if (next >= trayAbilities.Length)
                break;
            var button = trayAbilities[next++];
            button.gameObject.SetActive(true);
            button.ability = def;
            bool pop = TrayAbility.IsUnexplainedAbility(def) && CanPlayNewAbilityAnimation(def);
            button.EnableNewAbilityAnimation(pop, delay);
            if (pop)
            {
                playedAnimations.Add(def.type.ToString());
                delay += NewAbilityStagger;
            }
            if (w.GetAbilityContext(def)?.ability.IsCountdownAbility() == true)
                countdownTrayAbility = button;
        }
        for (; next < trayAbilities.Length; next++)
            trayAbilities[next].gameObject.SetActive(false);
        if (w.hasCountdownAttack)
        {
            w.onChargeChanged += ChargeChanged;
            w.onDurationChanged += DurationChanged;
        }
        SetCountdownAndDuration();
        SetToggle();
        if (trayConsumable != null)
        {
            bool carries = w.startTeamCard?.consumable != null && match is not { isPvP: true };
            trayConsumable.gameObject.SetActive(carries);
            if (carries)
                trayConsumable.SetConsumable(w.startTeamCard!.consumable!);
        }
        if (match?.toolTips is { } tips)
        {
            tips.gameObject.SetActive(false);
            tips.onTooltipClosed -= OnTooltipClose;
            tips.onTooltipClosed += OnTooltipClose;
        }
    }

    /// <summary>Every boost pickup the boost spawners make lights the consumable button; subscribed once whoever starts first.</summary>
    public void ListenForBoostPickups(Attacks.Pickups.Pickups pickups)
    {
        if (trayConsumable == null)
            return;
        foreach (var spawner in new[] { pickups.InstantiatedBoostChairSpawner, pickups.InstantiatedBoostHealthSpawner })
        {
            if (spawner == null)
                continue;
            spawner.onSpawn -= trayConsumable.OnBoostPickupAdded;
            spawner.onSpawn += trayConsumable.OnBoostPickupAdded;
        }
    }

    /// <summary>Each ability type's animation plays once a ring, after the first bouts, outside real-time PvP and auto-play.</summary>
    public bool CanPlayNewAbilityAnimation(AbilityDef def)
        => TutorialGates.IsCleared(TutorialGates.BOUT3_PLAYED) && !playedAnimations.Contains(def.type.ToString()) && match is not { isPvP: true } && !Match.DoAutoPlay;

    /// <summary>An explanation closed: an ability explained now loses its mark.</summary>
    void OnTooltipClose() => EachShownButton(static (button, _) => button.UpdateUnseenAbility());

    /// <summary>A tap on the consumable explains it, while the active wrestler has not flung.</summary>
    public void OnConsumablePressed(IConsumableDef def)
    {
        if (match?.activeWrestler is { flung: false } a)
            match.toolTips?.ShowToolTip(def, a.startTeamCard?.def);
    }

    /// <summary>The abilities that get buttons: tray level 2, then 1, then 0, each level in the wrestler's order.</summary>
    public static IEnumerable<AbilityDef> TrayOrder(IEnumerable<AbilityDef> abilities)
    {
        var list = abilities.ToList();
        for (int level = 2; level >= 0; level--)
            foreach (var def in list)
                if (def.showInTray == level)
                    yield return def;
    }

    void Unsubscribe()
    {
        if (shown == null)
            return;
        shown.onChargeChanged -= ChargeChanged;
        shown.onDurationChanged -= DurationChanged;
        shown = null;
    }

    void ChargeChanged(int value, string? animation) => SetCountdownAndDuration();

    void DurationChanged(int value, int total) => SetCountdownAndDuration();

    public void SetCountdownAndDuration() => EachShownButton(static (button, w) => button.SetCountdownAndDuration(w));

    /// <summary>Every shown button's toggle faces and uses left, for the active wrestler.</summary>
    public void SetToggle() => EachShownButton(static (button, w) => button.SetToggle(w));

    void EachShownButton(Action<TrayAbility, Wrestler> update)
    {
        if (match?.activeWrestler is not { } w)
            return;
        foreach (var button in trayAbilities)
            if (button.gameObject.activeSelf)
                update(button, w);
    }

    /// <summary>A button's press: arms the local player's ready countdown or flips a toggle when the bout allows it now.</summary>
    public void OnAbilityPressed(AbilityDef def, bool isAbilityActivation)
    {
        if (match?.activeWrestler is not { } a || a.flung)
            return;
        bool local = !a.isRemotelyControlled && !a.isAIControlled;
        if (local && !a.MustSkipGo && isAbilityActivation && !match.IsSilenced(def) && match.CanToggleAbilities())
        {
            if (a.GetAbilityContext(def)?.ability.IsCountdownAbility() == true)
            {
                OnCountdownPressed();
                return;
            }
            if (def.toggle)
            {
                OnTogglePressed(def);
                return;
            }
        }
        match.toolTips?.ShowToolTip(def, a.def);
    }

    /// <summary>Arms or disarms the active wrestler's countdown, only while no automated move holds the bout.</summary>
    public void OnCountdownPressed()
    {
        if (match is { IsStasisReached: true })
            ApplyCountdownPress();
    }

    /// <summary>
    /// Arms or disarms the countdown; a local player's press goes to the PvP peer too. The peer's own press comes
    /// here straight, wherever this side's bout is: dropping it would leave the two sides' countdowns apart.
    /// </summary>
    public void ApplyCountdownPress()
    {
        if (match?.activeWrestler is not { } w)
            return;
        if (match.isPvP && !w.isRemotelyControlled && w.countdownAbilityContext is { } context)
            new Pvp.AbilityToggledData(Array.IndexOf(w.abilityContexts, context)).Send();
        w.TogglePlayerCountdown(false);
        (w.usingCountdown ? countdownActivated : countdownDeactivated)?.Play();
        countdownTrayAbility?.EnableAnimation(!w.usingCountdown);
    }

    /// <summary>Flips the active wrestler's toggle ability; one with limited uses and none left cannot be switched on.</summary>
    public void OnTogglePressed(AbilityDef? def)
    {
        if (match?.activeWrestler is not { } a)
            return;
        if (def == null)
        {
            Debug.LogErrorf("Tray: OnTogglePressed called with null def for {0}", a);
            return;
        }
        var c = a.GetAbilityContext(def);
        if (def.type == AbilityType.Hide)
            Debug.Logf("Tray: OnTogglePressed for hide: {0} usesLeft={1}, otoggledOn={2}", c is Ability.IStateOfLimitedUses, (c as Ability.IStateOfLimitedUses)?.usesLeft, c?.abilityToggledOn);
        if (c == null)
        {
            static string Join<T>(IEnumerable<T?> items) => string.Join(",", items.Select(i => i?.ToString() ?? "<NULL>"));
            Debug.LogErrorf("Tray: OnTogglePressed couldn't find context for {0} for {1} isPvP={2}, IsBot={3}. Wrestler contexts={4}",
                def, a, match.isPvP, match.replayController?.IsBot, Join(a.abilityContexts));
            Debug.LogError("Tray: OnTogglePressed couldn't find context. Wrestler abilities=" + Join(a.GetAbilities()));
            return;
        }
        if (c is Ability.IStateOfLimitedUses { usesLeft: <= 0 } && !c.abilityToggledOn)
            return;
        if (match.isPvP && !a.isRemotelyControlled)
            new Pvp.AbilityToggledData(Array.IndexOf(a.abilityContexts, c)).Send();
        c.abilityToggledOn = !c.abilityToggledOn;
        (c.abilityToggledOn ? abilityOnAudio : abilityOffAudio)?.Play();
        SetToggle();
    }
}
