using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Every wrestler's hop out of a damage zone. The pending hop is a record, so the PvP peer and a replay make
/// the same hop to the same place.
/// </summary>
public sealed partial class Hopper : Component, AddressableComponentRegistry.ITrackableConnectable
{
    const string StasisReason = "DamageZone";
    const float HopSeconds = 0.6f;

    public AudioSequence? hopFromFireAudio;
    public PointToPointAnimation? hopFromFire;
    public Wrestler? wrestler;

    State? state;

    public State? currentState => state;

    protected override void Start()
    {
        wrestler = GetComponent<Wrestler>();
        InitialiseState();
        hopFromFire ??= DefaultHop(gameObject);
        this.RegisterTracked(typeof(State));
        // Both peers make their wrestlers' hoppers on their own: the number they share is agreed by name.
        if (Match.instance?.replayController is { IsPvP: true } replay)
            replay.components.RegisterLocalConnectable(this);
    }

    /// <summary>A short hop in a single arc.</summary>
    static PointToPointAnimation DefaultHop(GameObject on)
    {
        var hop = on.AddComponent<PointToPointAnimation>();
        hop.jumpDuration = HopSeconds;
        hop.heightCurve = new Curve([new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)]);
        return hop;
    }

    /// <summary>The id that pairs this hopper with the peer's: the team and the wrestler's starting card.</summary>
    public string GetConnectableId()
        => wrestler?.startTeamCard is { } card && wrestler.team is { } team
            ? string.Format(CultureInfo.InvariantCulture, "Hopper-{0}-{1}", team.team, card.id)
            : "";

    public void InitialiseState() => state ??= (State)MakeState();

    public AddressableComponentRegistry.ITrackedState MakeState() => new State();

    public AddressableComponentRegistry.ITrackedState? GetCurrentState() => this && gameObject.activeInHierarchy ? state : null;

    /// <summary>A peer's or a replay's pending hop is made here too; anything else says nothing about a hop.</summary>
    public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState)
    {
        if (updatedState is not State s)
            return;
        state = s;
        CheckAction();
    }

    public void TriggerHop(Vector2 dest)
    {
        InitialiseState();
        state!.hopDestination = dest;
        state.hopOutstanding = true;
        this.TrackChange();
        CheckAction();
    }

    /// <summary>Makes the pending hop, holding the bout's stasis until it lands.</summary>
    public void CheckAction()
    {
        wrestler ??= GetComponent<Wrestler>();
        if (state is not { hopOutstanding: true } || wrestler == null)
            return;
        state.hopOutstanding = false;
        hopFromFireAudio?.Play(wrestler);
        wrestler.BreakGrapple();
        var match = Match.instance;
        match?.PreventStasis(StasisReason);
        hopFromFire ??= DefaultHop(gameObject);
        hopFromFire.Perform(wrestler, null, state.hopDestination, PointToPointAnimation.LayerRestorationType.None, null,
            () => match?.AllowStasis(StasisReason), null);
    }
}
