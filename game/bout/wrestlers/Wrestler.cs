using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace RingFling.Bout.Wrestlers;

/// <summary>
/// A wrestler in the ring: a round puck with a body, the card it was made from, its health and its side.
/// Its own event hub relays the bout's for as long as it exists.
/// </summary>
public partial class Wrestler : Component, BoutMetaState.IWrestlerResult
{
    /// <summary>Puck radius, world units, of a wrestler of size 1.</summary>
    public const float PUCK_RADIUS = 45f;

    public bool isAI;
    public bool isBoss;
    public bool isRemote;
    public bool reentering;
    public bool flung;
    public bool moveInProgress;
    public bool automatedInProgress;
    public bool hadBonusAttack;
    public bool isIntroducedWrestler;
    public WrestlerDef def = null!;
    public WrestlerCard? startTeamCard;
    public Team? team;
    public WrestlerHealth health = null!;
    public PhysicsBody body = null!;
    public CircleCollider physicsCollider = null!;
    public Vector2 leapDestination;
    public Vector2 lastVelocityBasedOnPositions;
    public int chargeTime;
    public int charge;
    public float totalDamageInflicted;
    public int xpAcquired { get; set; }
    public readonly MatchEvents matchEvents = new();
    public IMatchController? match;

    /// <summary>The bout this wrestler's hub relays; kept so the hub leaves the same one it joined.</summary>
    MatchEvents? relayed;
    Vector2 lastPosition;
    bool outOfRing;
    int skipGoes;

    public bool isRemotelyControlled => isRemote;

    public bool isAIControlled => isAI;

    public bool isActive => gameObject.activeInHierarchy;

    public bool dead => health.dead;

    public bool IsMinion { get; set; }

    public bool IsOutOfRing => outOfRing;

    public bool IsLocal => !isRemote;

    public bool hasCountdownAttack => false;

    public Team? otherTeam => team == null ? null : match?.GetOtherTeam(team.team);

    public IWrestlerStats stats => startTeamCard!;

    public float radius => physicsCollider.radius;

    public float radiusSqr => radius * radius;

    /// <summary>The puck's size: 1 for a puck of <see cref="PUCK_RADIUS"/>.</summary>
    public float Size
    {
        get => physicsCollider.radius / PUCK_RADIUS;
        set => physicsCollider.radius = PUCK_RADIUS * value;
    }

    public Vector2 position
    {
        get => body.position;
        set => SetPosition(value.X, value.Y);
    }

    public Vector2 velocity
    {
        get => body.velocity;
        set => body.velocity = value;
    }

    /// <summary>The local player's own card behind this wrestler, or none for the computer's, a minion or the remote side.</summary>
    public WrestlerCard? realPlayerCard
        => isAI || IsMinion || isRemote || startTeamCard == null ? null : MetaGame.player?.FindWrestlerById(startTeamCard.id) ?? startTeamCard;

    WrestlerCard? BoutMetaState.IWrestlerResult.card => realPlayerCard;

    public bool MustSkipGo => skipGoes > 0;

    public void SkipGoes(int count) => skipGoes += count;

    public void ShowSkippedGo(Action onComplete)
    {
        if (skipGoes > 0)
            skipGoes--;
        onComplete();
    }

    public void ClearGosToSkip() => skipGoes = 0;

    protected override void Awake()
    {
        if (Match.instance != null)
        {
            relayed = Match.instance.events;
            matchEvents.Subscribe(relayed);
        }
    }

    protected override void Start()
    {
        if (BoutProgress.Exists)
            BoutProgress.instance.RegisterVantle(this);
    }

    protected override void OnDestroy()
    {
        if (relayed != null && Match.instance != null)
            matchEvents.Unsubscribe(relayed);
        relayed = null;
    }

    public void SetPosition(float x, float y)
    {
        body.position = new Vector2(x, y);
        transform.position = new Vector2(x, y);
        lastPosition = new Vector2(x, y);
    }

    public void SetLayer(int layer)
    {
        if (layer >= 0)
            gameObject.layer = layer;
    }

    public void SendOutOfRing()
    {
        outOfRing = true;
        SetLayer(LayerUtils.LayerOutOfRing);
    }

    public void ReturnToRing()
    {
        outOfRing = false;
        SetLayer(LayerUtils.LayerDefault);
    }

    public void Select(bool selected)
    {
        if (selected)
            flung = false;
        else if (!isAI)
            CancelFling(true, false);
    }

    public void StartWrestlerTurn(Wrestler active) => body.mass = Math.Max(1f, stats.weight);

    /// <summary>Back into the ring at its leap point; <paramref name="onComplete"/> runs once it is there.</summary>
    public void ReenterRing(Action onComplete)
    {
        position = leapDestination;
        velocity = Vector2.Zero;
        ReturnToRing();
        onComplete();
    }

    public void MakeNotDead()
    {
        health.Revive();
        gameObject.SetActive(true);
    }

    public void SetupAbilities() => AreAbilitiesSetup = true;

    public void SetupNullAbilities() => AreAbilitiesSetup = true;

    public bool AreAbilitiesSetup { get; private set; }

    public bool CanAddWrestler() => true;

    int automatedMoves;

    public void RegisterAutomatedMoveStart(bool preventPickups) => automatedInProgress = ++automatedMoves > 0;

    public void RegisterAutomatedMoveEnd(bool preventPickups) => automatedInProgress = --automatedMoves > 0;

    public bool PerformPredeterminedFlingIfNecessary(Action onComplete) => false;

    public override string ToString() => name;
}
