using Engine;
using Engine.Physics;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Goes off once the wrestlers that bumped it during flings have worn its hit points away: each bump costs the
/// bumping wrestler's mass times <see cref="hitPointsToMassRatio"/>.
/// </summary>
public sealed partial class ExplodeOnBumps : ExplosiveTrigger, AddressableComponentRegistry.ITrackableState, ICollisionHandler
{
    public State? currentState;
    public float maxHitPoints = 10f;
    public float hitPointsToMassRatio = 1f;
    public HealthBar? healthBar;

    protected override void Awake()
    {
        InitialiseState();
        this.RegisterTracked(typeof(State));
    }

    public void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        gimmickConfig.TryGetValue("hitpoints", out maxHitPoints, maxHitPoints);
        InitialiseState();
        currentState!.hitPoints = maxHitPoints;
        SetHealthFraction();
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (Match.instance is { isFlingInProgress: true })
            Wrestler.EachCollidingWrestler(collision, Bumped);
    }

    /// <summary>
    /// One wrestler's bump wears the counter by its mass. Only the bump that empties the counter sets it off;
    /// later bumps of a counter already at nothing only wear it further.
    /// </summary>
    public void Bumped(Wrestler w)
    {
        InitialiseState();
        bool wasStanding = currentState!.hitPoints > 0f;
        currentState.hitPoints -= w.mass * hitPointsToMassRatio;
        SetHealthFraction();
        if (wasStanding && currentState.hitPoints <= 0f)
            Explode();
        this.TrackChange();
    }

    public void SetHealthFraction() => SetHealthFraction(maxHitPoints > 0f ? currentState!.hitPoints / maxHitPoints : 0f);

    public void SetHealthFraction(float val)
    {
        if (healthBar != null)
            healthBar.SetValue(val, false);
    }

    public void InitialiseState() => currentState ??= (State)MakeState();

    public AddressableComponentRegistry.ITrackedState MakeState() => new State();

    public AddressableComponentRegistry.ITrackedState? GetCurrentState() => this && gameObject.activeInHierarchy ? currentState : null;

    public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState) => this.AdoptOrDeactivate<State>(updatedState, s =>
    {
        currentState = s;
        SetHealthFraction();
    });
}
