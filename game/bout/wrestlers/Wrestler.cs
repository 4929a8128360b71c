using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers;

/// <summary>
/// A wrestler in the ring: a round puck with a body, the card it was made from, its stats and their
/// modifiers, its health, countermeasures, abilities and cookies, and its side. Its own event hub relays the
/// bout's for as long as it exists.
/// </summary>
public partial class Wrestler : Component, BoutMetaState.IWrestlerResult, Wrestler.ITarget
{
    /// <summary>Puck radius, world units, of a wrestler of size 1.</summary>
    public const float PUCK_RADIUS = 45f;

    /// <summary>The puck's size on the ring with its rim's extra: what effects around the puck are scaled by.</summary>
    public float puckSizeWithRim => (puck?.Size ?? 2f * PUCK_RADIUS) + (puck?.RimAdjustment ?? 0f);

    public const float growPointRadiusFactor = 1.4f;
    public const int MAX_TARGETS = 10;
    public const float DESIGN_DATA_WEIGHT_FACTOR = 0.01f;
    public const float damageBossMultiplier = 1.8f;
    public const float damageAiMultiplier = 1.0f;
    public const float standardDrag = 8.5f;
    public const float bounciness = 0.5f;

    public readonly MatchEvents matchEvents = new();
    public bool isAI;
    public bool isRemote;
    public int charmTurnCount;
    public Wrestler? MinionOverlord;
    bool _pierceAnimationDisabled;
    public Puck? puck;
    public WrestlerCountermeasures countermeasures = null!;
    public RoleDef? role;
    public bool hadBonusAttack;
    public IMatchController? match;
    public WrestlerAlignment alignment;
    public WrestlerDef def = null!;
    public Simulation.Statistics? normalFlingStatistics;
    public Simulation.Statistics? countdownFlingStatistics;
    public bool isBoss;
    public bool isIntroducedWrestler;
    public bool reentering;
    public PhysicsBody body = null!;
    public CircleCollider physicsCollider = null!;
    public float totalDamageInflicted;
    public Vector2 leapDestination;
    public Vector2 spawnPoint;
    public Vector2 exitPoint;
    public WrestlerCard? startTeamCard;
    public int cardlessId = -1;
    public Vector2 lastVelocityBasedOnPositions;
    public Team? _team;

    /// <summary>The alliances the wrestler's side reflects, and the grudges with the damage each adds.</summary>
    public readonly List<AllianceEventDef.AllianceData> activeAlliances = [];
    public readonly Dictionary<AllianceEventDef.AllianceData, Damage.DamageDescription> activeGrudges = [];
    WrestlerHealth? _health;

    /// <summary>The bout this wrestler's hub relays; kept so the hub leaves the same one it joined.</summary>
    MatchEvents? relayed;
    Vector2 lastPosition;

    public int xpAcquired { get; set; }

    public PlayerType PlayerType => isAI ? PlayerType.AI : PlayerType.Player;

    /// <summary>The computer moves this wrestler this turn.</summary>
    public bool isAIControlled
    {
        get
        {
            var replay = Match.instance?.replayController;
            if (isAI)
                return !Match.PlayerControlledBot;
            return isRemote && replay != null && replay.IsBot && !Match.PlayerControlledBot;
        }
    }

    public bool isRemotelyControlled => isRemote && !Match.PlayerControlledBot;

    public bool IsLocal => !isRemote && !isAI;

    public bool charmed => charmTurnCount > 0;

    public bool IsMinion => MinionOverlord != null;

    /// <summary>The bout's active wrestler is this one.</summary>
    public bool isActive => match != null && match.activeWrestler == this;

    public WrestlerHealth health => _health ??= GetComponent<WrestlerHealth>() ?? gameObject.AddComponent<WrestlerHealth>();

    public bool dead => health.dead;

    public int hitPoints => health.hitPoints;

    public float healthFraction => health.HPMax == 0 ? 0f : (float)health.hitPoints / health.HPMax;

    /// <summary>The side; joining one shows the puck's health bar unless the wrestler is dead.</summary>
    public Team? team
    {
        get => _team;
        set
        {
            _team = value;
            if (value != null && !dead)
                puck?.ShowHealthBar(true);
        }
    }

    public Team? otherTeam => team == null ? null : match?.GetOtherTeam(team.team);

    public bool hasLivingOpponents => otherTeam is not { AllDead: true };

    public IWrestlerStats stats => startTeamCard!;

    public float radius => physicsCollider.radius;

    public float radiusSqr => radius * radius;

    public float arrowGrowMagnitude => radius * growPointRadiusFactor;

    public float arrowGrowMagnitudeSqr => arrowGrowMagnitude * arrowGrowMagnitude;

    /// <summary>Where the body is; a wrestler shown without a body is where its object is.</summary>
    public Vector2 position
    {
        get => body != null ? body.position : transform.position;
        set => SetPosition(value.X, value.Y);
    }

    GameObject ITarget.gameObject => gameObject;

    CircleCollider ITarget.physicsCollider => physicsCollider;

    /// <summary>The local player's own card behind this wrestler, or none for the computer's, a minion or the remote side.</summary>
    public WrestlerCard? realPlayerCard
        => isAI || IsMinion || isRemote || startTeamCard == null ? null : MetaGameData.player?.FindWrestlerById(startTeamCard.id) ?? startTeamCard;

    WrestlerCard? BoutMetaState.IWrestlerResult.card => realPlayerCard;

    /// <summary>Suppresses the pierce animation: set by hand, or while tripped or playing a trip.</summary>
    public bool pierceAnimationDisabled
    {
        get => _pierceAnimationDisabled || IsTripped() || (puck != null && puck.isPlayingTripOrUntrip);
        set => _pierceAnimationDisabled = value;
    }

    public float chairPickupChance => startTeamCard?.consumable?.chairsChance ?? 0f;

    public float heartPickupChance => startTeamCard?.consumable?.heartsChance ?? 0f;

    /// <summary>Either is <see cref="WrestlerAlignment.Face"/> and the other <see cref="WrestlerAlignment.Heel"/>.</summary>
    public bool IsOppositeAlignment(Wrestler other)
        => (alignment == WrestlerAlignment.Face && other.alignment == WrestlerAlignment.Heel)
            || (alignment == WrestlerAlignment.Heel && other.alignment == WrestlerAlignment.Face);

    /// <summary>
    /// Whether this wrestler may attack <paramref name="other"/>: only another side's living wrestlers, or only
    /// its own teammates while charmed; an ability of the target may refuse it.
    /// </summary>
    public bool CanAttack(Wrestler other, bool allowAbilityPrevent)
    {
        if (other.dead || other == this)
            return false;
        bool sameTeam = other.team == team;
        if (charmed ? !sameTeam : sameTeam)
            return false;
        if (allowAbilityPrevent)
            foreach (var context in other.abilityContexts)
                if (context.PreventAttack(this))
                    return false;
        return true;
    }

    protected override void Awake()
    {
        countermeasures = GetComponent<WrestlerCountermeasures>() ?? gameObject.AddComponent<WrestlerCountermeasures>();
        countermeasures.wrestler = this;
        if (Match.instance != null)
        {
            relayed = Match.instance.events;
            matchEvents.Subscribe(relayed);
        }
    }

    protected override void OnDestroy()
    {
        onDestroy?.Invoke(this);
        if (relayed != null && Match.instance != null)
            matchEvents.Unsubscribe(relayed);
        relayed = null;
    }

    /// <summary>Takes the puck that shows this wrestler: it follows the wrestler's health, charge and re-entries.</summary>
    public void AttachPuck(Puck newPuck)
    {
        puck = newPuck;
        newPuck.wrestler = this;
        newPuck.health = health;
        newPuck.onReentered += () => reentering = false;
        newPuck.onResurrected += MakeNotDead;
        newPuck.Size = 2f * PUCK_RADIUS * size;
        newPuck.PlayIdle(null);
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

    public bool CanAddWrestler() => !Array.Exists(_abilityContexts, c => c.PreventAddWrestler());

    public bool PerformPredeterminedFlingIfNecessary(Action onComplete)
    {
        foreach (var context in _abilityContexts)
            if (context.PerformPredeterminedFlingIfNecessary(onComplete))
                return true;
        return false;
    }

    public override string ToString()
    {
        if (isDestroyed)
            return "[DestroyedWrestler]";
        var p = position;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "[W:{0} l={1}, ({2:F0}, {3:F0}), h={4}/{5}{6}{7}{8}{9}]",
            name, gameObject.layer, p.X, p.Y, _health != null ? _health.hitPoints : 0, _health != null ? _health.HPMax : 0,
            _health != null && _health.dead ? "dead" : "", isRemote ? " REMOTE" : "", usingCountdown ? " UCD" : "", duration > 0 ? " DUR" : "");
    }
}
