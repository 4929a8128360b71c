using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation;

/// <summary>
/// One ability button of the tray: the ability's face, and for a countdown ability its charge, the ready
/// highlight and the duration gauge while its effect lasts; crossed out when silenced or disabled.
/// </summary>
public sealed class TrayAbility : Component
{
    /// <summary>The ability's picture, hidden when the picture sheet has none for it.</summary>
    public Image? abilityIcon;

    /// <summary>The ability's name.</summary>
    public LocText? abilityImage;
    public GameObject? selectedFrame;
    public LocText? countdownText;
    public GameObject? countdownRoot;
    public GameObject? durationIndicator;
    public Image? durationIndicatorFill;
    public GameObject? scratch;
    public GameObject? abilityOnRoot, abilityOffRoot;
    public UsesLeftUI? usesLeft;

    /// <summary>The mark of an ability the player has not had explained yet.</summary>
    public GameObject? hasUnseenAbilityButton;

    /// <summary>The pop that points out an ability the player has not had explained yet.</summary>
    public GameObject? newAbilityAnimation;

    /// <summary>Seconds of the new-ability pop.</summary>
    const float NewAbilityPopSeconds = 0.6f;

    Routine? newAbilityRoutine;

    /// <summary>A press: the ability, and whether the press arms it rather than asks about it.</summary>
    public Action<AbilityDef, bool>? onPressed;

    /// <summary>A tap on this button now is an activation rather than a request for explanation.</summary>
    public bool isAbilityActivation;

    AbilityDef? _ability;

    public AbilityDef? ability
    {
        get => _ability;
        set
        {
            _ability = value;
            if (value == null)
                return;
            abilityImage?.Set(value.nameKey);
            abilityIcon?.gameObject.SetActive(PictureDef.Show(abilityIcon, PictureKind.Ability, value.id));
            var active = Match.instance?.activeWrestler;
            bool silenced = Match.instance?.IsSilenced(value) == true || active?.GetAbilityContext(value)?.disabledEffect == true;
            scratch?.SetActive(silenced);
            bool countdown = IsCountdown(active, value);
            countdownRoot?.SetActive(countdown);
            durationIndicator?.SetActive(false);
            isAbilityActivation = countdown || value.toggle;
            abilityOnRoot?.SetActive(false);
            abilityOffRoot?.SetActive(false);
            UpdateUnseenAbility();
        }
    }

    /// <summary>An ability whose explanation the local player has not seen yet; never one of the computer's.</summary>
    public static bool IsUnexplainedAbility(AbilityDef def)
        => Match.instance?.activeWrestler is { isAI: false } && !TutorialGates.IsCleared(TutorialGates.GateForAbility(def.type));

    /// <summary>The mark shows on an unexplained ability once the player is past the first bouts, outside real-time PvP.</summary>
    public void UpdateUnseenAbility()
        => hasUnseenAbilityButton?.SetActive(_ability != null && IsUnexplainedAbility(_ability) && TutorialGates.IsCleared(TutorialGates.BOUT3_PLAYED)
            && Match.instance is not { isPvP: true });

    /// <summary>Pops the new-ability animation <paramref name="delay"/> seconds of game time from now, or puts it away.</summary>
    public void EnableNewAbilityAnimation(bool active, float delay)
    {
        if (newAbilityRoutine != null)
            StopRoutine(newAbilityRoutine);
        newAbilityRoutine = null;
        if (newAbilityAnimation == null)
            return;
        newAbilityAnimation.SetActive(false);
        if (active)
            newAbilityRoutine = StartRoutine(PopNewAbility(newAbilityAnimation, delay));
    }

    static System.Collections.IEnumerator PopNewAbility(GameObject pop, float delay)
    {
        yield return new WaitForSeconds(delay);
        pop.SetActive(true);
        pop.transform.localScale = new System.Numerics.Vector2(1.6f);
        Engine.Animation.Tween.Vector(pop, () => pop.transform.localScale, v => pop.transform.localScale = v, System.Numerics.Vector2.One, NewAbilityPopSeconds)
            .SetEase(Engine.Animation.Ease.OutElastic);
    }

    static bool IsCountdown(Wrestler? w, AbilityDef def) => w?.GetAbilityContext(def)?.ability.IsCountdownAbility() == true;

    /// <summary>The countdown face for the active wrestler: its gauge while the effect lasts, else its charge or the ready highlight.</summary>
    public void SetCountdownAndDuration(Wrestler activeWrestler)
    {
        isAbilityActivation = false;
        if (_ability == null || !IsCountdown(activeWrestler, _ability))
        {
            EnableAnimation(false);
            countdownRoot?.SetActive(false);
            isAbilityActivation = _ability?.toggle == true;
            return;
        }
        if (activeWrestler.duration > 0)
        {
            EnableAnimation(false);
            countdownRoot?.SetActive(false);
            durationIndicator?.SetActive(true);
            if (durationIndicatorFill != null)
                durationIndicatorFill.fillAmount = activeWrestler.DurationNormalized;
        }
        else if (activeWrestler.charge >= 1 || activeWrestler.isAIControlled || activeWrestler.isRemotelyControlled || activeWrestler.flung)
        {
            countdownRoot?.SetActive(true);
            countdownText?.SetNumber(activeWrestler.charge, false, false);
            durationIndicator?.SetActive(false);
            EnableAnimation(false);
        }
        else
        {
            isAbilityActivation = true;
            countdownRoot?.SetActive(false);
            durationIndicator?.SetActive(false);
            EnableAnimation(true);
        }
    }

    /// <summary>The toggle faces and, for limited uses, the uses left; other abilities show no uses.</summary>
    public void SetToggle(Wrestler? activeWrestler)
    {
        if (_ability == null)
        {
            Ko8.Debug.LogError("No ability configured for TrayAbility");
            return;
        }
        if (activeWrestler == null)
        {
            Ko8.Debug.LogError("Null activeWrestler passed to SetToggle");
            return;
        }
        if (!_ability.toggle)
        {
            usesLeft?.gameObject.SetActive(false);
            return;
        }
        if (activeWrestler.GetAbilityContext(_ability) is not { } context)
            return;
        abilityOnRoot?.SetActive(context.abilityToggledOn);
        abilityOffRoot?.SetActive(!context.abilityToggledOn);
        if (usesLeft == null)
            return;
        bool limited = context is Abilities.Ability.IStateOfLimitedUses;
        usesLeft.gameObject.SetActive(limited);
        if (context is Abilities.Ability.IStateOfLimitedUses uses)
            usesLeft.ReflectUsesLeft(uses.usesLeft);
    }

    public void EnableAnimation(bool active) => selectedFrame?.SetActive(active);

    /// <summary>A tap arms or flips the ability, unless it has never been explained: then the tap explains it first.</summary>
    public void OnPress()
    {
        // The release that ends a long press is no tap: the hold has explained the ability already.
        if (_ability != null && GetComponent<GestureHandler>() is not { firedThisPress: true })
            onPressed?.Invoke(_ability, isAbilityActivation && !IsUnexplainedAbility(_ability));
    }

    public void OnHold()
    {
        if (_ability != null)
            onPressed?.Invoke(_ability, false);
    }
}
