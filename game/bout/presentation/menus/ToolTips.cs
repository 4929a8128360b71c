using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Widgets;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;
using DamageZone = RingFling.Bout.Attacks.Gimmicks.DamageZone;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The bout's full-screen explanation panel. Exactly one of its areas shows per tip: an ability, a movement
/// type, or a thing in the ring (or any picture with a title and a description). Ability and movement-type
/// tips play a short demonstration and count as the player having seen that tutorial. The panel stays until
/// the close area or the back key; every close tells its listeners, and a one-shot callback runs once.
/// </summary>
public sealed class ToolTips : Component
{
    public delegate void Callback();

    public AbilityContainer? abilityContainer;
    public MovementTypeContainer? movementTypeContainer;
    public TappableItemsContainer? tappableItemsContainer;
    public UIRect? moviesContainer;
    public AbilityTutorialAnimator[] abilityAnimatorPrefabs = [];
    public MovementTypeTutorialAnimator[] movementTypeAnimatorPrefabs = [];

    public Action? onDismissOneShot;
    public AbilityTutorialAnimator? activeAbilityAnimator;
    public MovementTypeTutorialAnimator? activeMovementTypeAnimator;
    public Callback? onTooltipClosed;

    public bool IsMovieActive => activeAbilityAnimator != null && activeAbilityAnimator.gameObject.activeSelf;

    public bool IsShowingTip() => gameObject.activeInHierarchy;

    protected override void OnEnable()
    {
        abilityContainer?.gameObject.SetActive(false);
        tappableItemsContainer?.gameObject.SetActive(false);
        DestroyAbilityMovie();
    }

    protected override void Update()
    {
        // With a pause menu in the bout, its back key closes the tip; without one the panel listens itself.
        if (Input.GetKeyDown(KeyCode.Escape) && IsShowingTip() && Match.instance?.pauseMenu == null)
            OnCloseAreaTouched();
    }

    public void ShowToolTip(AbilityDef adef, WrestlerDef? wdef)
    {
        Open(abilityContainer);
        abilityContainer?.SetAbility(adef, wdef, -1, -1);
        var template = Array.Find(abilityAnimatorPrefabs, p => p != null && p.abilityType == adef.type);
        if (template != null)
            activeAbilityAnimator = Movie(template);
        string gate = TutorialGates.GateForAbility(adef.type);
        MetaGameData.tutorial?.EncounterGate(gate);
        MetaGameData.tutorial?.ClearGate(gate, null);
        activeAbilityAnimator?.gameObject.SetActive(true);
    }

    public void ShowToolTip(WrestlerMovementType movementType)
    {
        Open(movementTypeContainer);
        movementTypeContainer?.SetMovementType(movementType);
        var template = Array.Find(movementTypeAnimatorPrefabs, p => p != null && p.movementType == movementType);
        if (template != null)
            activeMovementTypeAnimator = Movie(template);
        string gate = TutorialGates.GateForMovementType(movementType);
        MetaGameData.tutorial?.EncounterGate(gate);
        MetaGameData.tutorial?.ClearGate(gate, null);
        activeMovementTypeAnimator?.gameObject.SetActive(true);
    }

    /// <summary>A consumable the wrestler brought: its picture, name and description in the tappable items' area.</summary>
    public void ShowToolTip(IConsumableDef consumable, WrestlerDef? wdef)
    {
        Open(tappableItemsContainer);
        tappableItemsContainer?.Set(null, consumable.nameKey, consumable.descriptionKey);
    }

    public void ShowToolTip(Pickup pickup)
    {
        Open(tappableItemsContainer);
        tappableItemsContainer?.SetPickup(pickup);
    }

    public void ShowToolTip(Barrier barrier)
    {
        Open(tappableItemsContainer);
        tappableItemsContainer?.SetBarrier(barrier);
    }

    public void ShowToolTip(DamageZone damageZone)
    {
        Open(tappableItemsContainer);
        tappableItemsContainer?.SetDamageZone(damageZone);
    }

    /// <summary>A good from a reward tile: its icon, name and description.</summary>
    public void ShowToolTip(IOwnableGoods goods)
    {
        Open(tappableItemsContainer);
        tappableItemsContainer?.Set(goods);
    }

    public void ShowToolTip(Sprite? icon, string nameKey, string descriptionKey)
    {
        Open(tappableItemsContainer);
        tappableItemsContainer?.Set(icon, nameKey, descriptionKey);
    }

    public void OnCloseAreaTouched()
    {
        DestroyAbilityMovie();
        DestroyMovementTypeMovie();
        gameObject.SetActive(false);
        onTooltipClosed?.Invoke();
        var oneShot = onDismissOneShot;
        onDismissOneShot = null;
        oneShot?.Invoke();
    }

    /// <summary>Drops the old movies, shows the panel and leaves only <paramref name="area"/> on.</summary>
    void Open(Component? area)
    {
        DestroyAbilityMovie();
        DestroyMovementTypeMovie();
        gameObject.SetActive(true);
        abilityContainer?.gameObject.SetActive(area == abilityContainer);
        movementTypeContainer?.gameObject.SetActive(area == movementTypeContainer);
        tappableItemsContainer?.gameObject.SetActive(area == tappableItemsContainer);
    }

    T Movie<T>(T template) where T : Component
    {
        var movie = Instantiate(template, moviesContainer != null ? moviesContainer.transform : transform, false);
        movie.transform.localPosition = Vector2.Zero;
        return movie;
    }

    void DestroyAbilityMovie()
    {
        if (activeAbilityAnimator != null)
            Destroy(activeAbilityAnimator.gameObject);
        activeAbilityAnimator = null;
    }

    void DestroyMovementTypeMovie()
    {
        if (activeMovementTypeAnimator != null)
            Destroy(activeMovementTypeAnimator.gameObject);
        activeMovementTypeAnimator = null;
    }
}
