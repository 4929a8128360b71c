using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;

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
        }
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

    public void OnPress()
    {
        if (_ability != null)
            onPressed?.Invoke(_ability, isAbilityActivation);
    }

    public void OnHold()
    {
        if (_ability != null)
            onPressed?.Invoke(_ability, false);
    }
}
