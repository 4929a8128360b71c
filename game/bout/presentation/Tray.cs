using System.Globalization;
using Engine;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.UI;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The bar under the ring that shows the active wrestler: its name on its side's colour, the round counter and
/// its ability buttons, highest tray level first. A tap on a ready countdown button arms or disarms it.
/// </summary>
public sealed class Tray : Component
{
    public TrayAbility[] trayAbilities = [];
    public Engine.UI.Image? currentWrestlerBackground;
    public LocText? currentWrestlerMug;
    public LocText? currentRoundText;
    public Match? match;
    public Color bgEnemySprite = new(0.55f, 0.2f, 0.22f);
    public Color bgPlayerSprite = new(0.2f, 0.35f, 0.6f);
    public GameObject? emoteButton, pvpAddWrestlerButton;
    public Transform? pvpModeIndicator;

    /// <summary>The button of the active wrestler's countdown ability, or none.</summary>
    public TrayAbility? countdownTrayAbility;

    Wrestler? shown;

    protected override void Start()
    {
        foreach (var button in trayAbilities)
        {
            button.onPressed = OnAbilityPressed;
            button.gameObject.SetActive(false);
        }
        if (match == null)
            return;
        match.events.onActiveWrestlerChanged += OnActiveWrestlerChanged;
        match.events.onSetupComplete += OnSetupComplete;
    }

    protected override void OnDestroy()
    {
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
    }

    void OnActiveWrestlerChanged(Wrestler w, Wrestler? previous)
    {
        Unsubscribe();
        shown = w;
        currentWrestlerMug?.SetNoTrans(w.def?.characterText is { Length: > 0 } n ? n : w.name);
        if (currentWrestlerBackground != null)
            currentWrestlerBackground.color = w.isAIControlled || w.isRemotelyControlled ? bgEnemySprite : bgPlayerSprite;
        countdownTrayAbility = null;
        int next = 0;
        foreach (var def in TrayOrder(w.GetAbilities()))
        {
            if (next >= trayAbilities.Length)
                break;
            var button = trayAbilities[next++];
            button.gameObject.SetActive(true);
            button.ability = def;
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

    public void SetCountdownAndDuration()
    {
        if (match?.activeWrestler is not { } w)
            return;
        foreach (var button in trayAbilities)
            if (button.gameObject.activeSelf)
                button.SetCountdownAndDuration(w);
    }

    /// <summary>A button's press: arms the local player's ready countdown when the bout allows it now.</summary>
    public void OnAbilityPressed(AbilityDef def, bool isAbilityActivation)
    {
        if (match?.activeWrestler is not { } a || a.flung)
            return;
        bool local = !a.isRemotelyControlled && !a.isAIControlled;
        if (local && !a.MustSkipGo && isAbilityActivation && !match.IsSilenced(def) && match.CanToggleAbilities()
            && a.GetAbilityContext(def)?.ability.IsCountdownAbility() == true)
            OnCountdownPressed();
    }

    /// <summary>Arms or disarms the active wrestler's countdown, only while no automated move holds the bout.</summary>
    public void OnCountdownPressed()
    {
        if (match is not { IsStasisReached: true, activeWrestler: { } w })
            return;
        w.TogglePlayerCountdown(false);
        countdownTrayAbility?.EnableAnimation(!w.usingCountdown);
    }
}
