/*
 * Listens to the running match for as long as the step lives, and at every change of the active
 * wrestler lets SetGateForUnusedAbilityOrDisable decide anew. Two finders answer what still needs
 * explaining: one walks the wrestler's abilities against the tray, the other looks at its movement
 * type. Both return the subject with its gate, or an empty subject with TutorialGate.None, and
 * neither changes any state.
 */
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.UI.Navigation;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Tutorial.InBout;

/// <summary>
/// A step of the bout that explains, once per type, an ability in the tray or the movement type of the player's active
/// wrestler: it decides again at every change of the active wrestler whether it is on and what it explains.
/// </summary>
public sealed partial class AbilityTutorialHelper : TutorialHelper
{
    public ToolTips? toolTips;
    public Tray? tray;
    public Button? nonTrayAbilityButton;
    public string movementTypeTextKey = "", abilityTextKey = "";
    public bool isMovementTutorial;
    public AbilityDef? abilityDef;
    public WrestlerMovementType movementType = WrestlerMovementType.None;

    /// <summary>
    /// The match that holds our handler, kept so that OnDestroy unsubscribes from that same object
    /// even when Match.instance has changed or gone by then.
    /// </summary>
    Match? subscribed;

    protected override void Start()
    {
        Debug.Info("AbilityTutorialHelper start");
        SuppressVisibilityTest();
        if (Match.instance is { } match)
        {
            subscribed = match;
            match.events.onActiveWrestlerChanged += OnActiveWrestlerChanged;
        }
        base.Start();
    }

    protected override void OnDestroy()
    {
        Debug.Info("AbilityTutorialHelper destroy");
        if (subscribed != null)
            subscribed.events.onActiveWrestlerChanged -= OnActiveWrestlerChanged;
        base.OnDestroy();
    }

    /// <summary>
    /// Both wrestlers passed in are ignored: the finders read the active one from the match
    /// themselves.
    /// </summary>
    void OnActiveWrestlerChanged(Wrestler _, Wrestler? __) => SetGateForUnusedAbilityOrDisable();

    /// <summary>The player's wrestler, while its opponents still stand; none otherwise.</summary>
    static Wrestler? PlayersActive(Match match, bool byController)
        => match.activeWrestler is { } w && !(byController ? w.isAIControlled : w.isAI) && w.otherTeam is not { AllDead: true } ? w : null;

    /// <summary>
    /// Matches by reference, so an equal but separate def does not count; without a tray the result
    /// is null and the ability is passed over.
    /// </summary>
    TrayAbility? TrayAbilityFor(AbilityDef def) => tray?.trayAbilities.FirstOrDefault(t => t != null && ReferenceEquals(t.ability, def));

    public (AbilityDef? ability, TutorialGate gate) FindUnexplainedTrayAbility()
    {
        if (Match.instance is not { } match)
        {
            Debug.LogError("Unexpected AbilityTutorialHelper existing without a match in progress! - Tray Ability");
            return (null, TutorialGate.None);
        }
        if (PlayersActive(match, false) is { } w)
        {
            foreach (var def in w.GetAbilities())
            {
                // The first ability that is in the tray and not yet cleared wins, in GetAbilities
                // order. A gate name the enum does not know still returns the ability, with gate
                // None, so None alone does not mean that nothing was found.
                string name = TutorialGates.GateForAbility(def.type);
                if (TrayAbilityFor(def) != null && !TutorialGates.IsCleared(name))
                    return (def, Enum.TryParse<TutorialGate>(name, out var gate) ? gate : TutorialGate.None);
            }
        }
        return (null, TutorialGate.None);
    }

    public (WrestlerMovementType type, TutorialGate gate) FindUnexplainedMovementType()
    {
        if (Match.instance is not { } match)
        {
            Debug.LogError("Unexpected AbilityTutorialHelper existing without a match in progress! - Movement Type");
            return (WrestlerMovementType.None, TutorialGate.None);
        }
        // Tests isAIControlled, where the ability finder tests isAI, so the two can differ on the
        // same wrestler.
        if (PlayersActive(match, true) is { def: { } def })
        {
            // None counts as StandardBump, which is never explained, so a wrestler with either
            // value falls through to the empty result.
            var type = def.movementType == WrestlerMovementType.None ? WrestlerMovementType.StandardBump : def.movementType;
            string name = TutorialGates.GateForMovementType(type);
            if (type != WrestlerMovementType.StandardBump && !TutorialGates.IsCleared(name))
                return (type, Enum.TryParse<TutorialGate>(name, out var gate) ? gate : TutorialGate.None);
        }
        return (WrestlerMovementType.None, TutorialGate.None);
    }
}
