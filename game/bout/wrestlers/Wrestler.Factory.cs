using Engine;
using Engine.Physics;
using Engine.UI;
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>Knock-out particles kept per wrestler, and how many are made before the first knock-out.</summary>
    const int DeathParticleCount = 6, DeathParticlesMadeEarly = 5;

    static PhysicsMaterial? madeMaterial;

    /// <summary>The shared material of every wrestler's colliders, made on first use from the first collider's friction.</summary>
    static PhysicsMaterial MadeMaterial(Collider first)
        => madeMaterial ??= new PhysicsMaterial("wrestlerMade", first.material?.friction ?? PhysicsMaterial.DefaultFriction, bounciness);

    public GameObject? flingReleaseParticlePrefab;

    /// <summary>The boost template of the consumable this wrestler's card brought into the bout, or none.</summary>
    public Presentation.ConsumableBoost? consumableBoost;
    public GameObject? deathParticleAIPrefab, deathParticlePlayerPrefab;
    /// <summary>The wrestler enters by its own entrance sequence instead of leaping in.</summary>
    public bool usePvPEntrance;
    public float minFlingMagnitude = -1f, maxFlingMagnitude = -1f;
    public float minFlingMagnitudeCountdown = -1f, maxFlingMagnitudeCountdown = -1f;

    /// <summary>What carries the puck: it stays in the ring while the knocked-out wrestler's object is inactive.</summary>
    Transform? puckHolder;

    /// <summary>The world canvas the puck is drawn on, when the wrestler made its own.</summary>
    public Canvas? puckCanvas => puckHolder?.GetComponent<Canvas>();

    /// <summary>The art size of a puck drawn in code, for a wrestler of size 1.</summary>
    const float PuckArtPerSize = 2f * PUCK_RADIUS;

    /// <summary>The wrestler of a card, in the ring and bound to the bout controller.</summary>
    public static Wrestler InstantiatePlayerWrestlerFromCard(WrestlerCard card, Match match, GameObject? template, bool isAI, bool isBoss)
    {
        if (match.isPvP)
            card.consumable = null;
        var w = InstantiateFromDef(card.def, card, isAI, isBoss, template, match, null, card);
        w.startTeamCard = card;
        w.alignment = card.alignment;
        var spec = card.introducedByRoundSpec;
        if (spec != null)
        {
            if (spec.hasChargeTime)
                w.chargeTime = spec.chargeTime;
            if (spec.hasHealthDivisor)
                w.health.AdjustForHealthDivisor(spec.healthDivisor);
            w.initialCharge = spec.hasChargeCount ? spec.chargeCount : null;
        }
        return w;
    }

    /// <summary>A computer or summoned wrestler from its id, its card levelled and buffed by the round's levels.</summary>
    public static Wrestler? InstantiateFromDef(string wname, bool isAI, bool isBoss, GameObject? template, Match match,
        int? initialCharge, int level, IReadOnlyList<int>? abilityLevels, float beltLevel, float ascensionLevel, float gearLevel,
        bool allowUnobtainable)
    {
        if (!MetaGameData.GetWrestlers().TryGetValue(wname, out var def))
        {
            Debug.LogErrorf("Wrestler {0} doesn't exist!", wname);
            return null;
        }
        var card = new WrestlerCard(null, def, allowUnobtainable) { level = Math.Max(1, level) };
        card.Buff(beltLevel, ascensionLevel, gearLevel, -1f, -1f);
        var w = InstantiateFromDef(def, card, isAI, isBoss, template, match, initialCharge, card);
        if (abilityLevels is { Count: > 0 })
            w.initialiseAbilityLevels = [.. abilityLevels];
        return w;
    }

    public static Wrestler InstantiateFromDef(WrestlerDef wdef, IWrestlerStats stats, bool isAI, bool isBoss, GameObject? template, Match match,
        int? initialCharge, WrestlerCard? card)
    {
        var go = template != null ? Instantiate(template) : new GameObject();
        if (Arena.instance != null)
            go.transform.SetParent(Arena.instance.transform, false);
        go.transform.localPosition = System.Numerics.Vector2.Zero;
        var w = go.GetComponent<Wrestler>() ?? go.AddComponent<Wrestler>();
        w.Create(wdef);
        w.match = match;
        w.ConfigureFromDef(match, wdef, card ?? stats as WrestlerCard, isAI, isBoss, card);
        w.initialCharge = initialCharge;
        return w;
    }

    /// <summary>The parts every wrestler has: a body and collider, its hop out of fire, a puck that shows it, and its knock-out wired to its health.</summary>
    void Create(WrestlerDef wdef)
    {
        physicsCollider = GetComponent<CircleCollider>() ?? gameObject.AddComponent<CircleCollider>();
        body = GetComponent<PhysicsBody>() ?? gameObject.AddComponent<PhysicsBody>();
        body.fixedRotation = true;
        if (GetComponent<Attacks.Gimmicks.Hopper>() == null)
            gameObject.AddComponent<Attacks.Gimmicks.Hopper>();
        if (puck == null)
            AttachPuck(PuckBuilder.Build(PuckCanvas(), wdef, PuckArtPerSize));
        health.onDeath += OnDeath;
        onDestroy += _ =>
        {
            if (puckHolder != null && puckHolder.parent != transform)
                Destroy(puckHolder.gameObject);
        };
        if (puck?.wrestlerDeath != null)
            puck.wrestlerDeath.onFlipComplete += FlipComplete;
        if (flingReleaseParticlePrefab != null)
            releaseParticleCache = ParticleCache.CacheForPrefab(flingReleaseParticlePrefab, 2, 0);
    }

    /// <summary>A canvas in the world, one world unit per unit of the puck's art, that carries the puck with the wrestler.</summary>
    Transform PuckCanvas()
    {
        var go = new GameObject("PuckCanvas");
        puckHolder = go.transform;
        go.transform.SetParent(transform, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 10;
        canvas.uiRect.sizeDelta = new System.Numerics.Vector2(PuckArtPerSize);
        return go.transform;
    }

    /// <summary>Name, stats, health, size, role and the bump attack that the definition's movement type names.</summary>
    public void ConfigureFromDef(Match? bout, WrestlerDef wdef, IWrestlerStats? stats, bool ai, bool boss, WrestlerCard? card)
    {
        name = (ai ? "ai_" : "player_") + wdef.id;
        cardlessId = BoutProgress.Exists ? BoutProgress.instance.GenerateIdForCardlessWrestler() : -1;
        def = wdef;
        isAI = ai;
        isBoss = boss;
        startTeamCard = card;
        if (Tools.TestRunner.startedViaTest)
            Tools.TestRunner.AdjustWrestler(this);
        if (ai)
            Match.boutMetaState?.AddSeenCharacter(wdef.character);
        levelBonusFromGear = card == null ? 0 : (int)card.GearBonus("AL");
        var s = stats ?? card!;
        health.Initialise(s, boss);
        ConfigureStats(s);
        if (GetComponent<Presentation.Menus.WrestlerGear>() == null)
        {
            var wearing = gameObject.AddComponent<Presentation.Menus.WrestlerGear>();
            wearing.wrestler = this;
            wearing.Initialise();
        }
        puck?.SetPuckTeam(ai);
        float sizeMultiplier = (bout as IMatchController)?.PuckSizeMultiplier ?? 1f;
        Size = NormalSize = sizeMultiplier * (boss ? wdef.bossSize : s.size);
        alignment = wdef.originalAlignment;
        role = RoleDef.FindById(wdef.role);
        // Every wrestler needs a bump attack to fling with: a ring without its registry (an explore field) gets one.
        var attacks = AttackRegistry.instance ?? BumpAttackSet.Build(ArenaBase.baseInstance?.transform);
        _aiAttacks = [.. attacks.FindAttacks(a => a.IsUsableByBoss)];
        var movement = wdef.movementType == WrestlerMovementType.None ? WrestlerMovementType.StandardBump : wdef.movementType;
        bumpAttack = attacks.GetAttack(movement.ToString()) as BumpAttack;
        StartConsumableBoost(card?.consumable);
        EnsureFlingArrowExists();
        ReturnFlingArrow();
        SetLayer(LayerUtils.LayerDefault);
        setupRules?.ModifyInitialisedWrestler(this);
    }

    /// <summary>The ring's boost of the consumable, started on this wrestler; none for no consumable or outside a ring.</summary>
    public void StartConsumableBoost(Data.Bout.Neighbours.IConsumableDef? consumable)
    {
        consumableBoost = consumable != null && ArenaBase.baseInstance is { } ring
            ? Presentation.ConsumableBoostSet.Find(ring.consumableBoosts, consumable.boostTemplate) : null;
        consumableBoost?.Initialise(this);
    }

    /// <summary>The first frame: the shared material, the fling drag and mass, the computer's heavier drag, capture and knock-out particles.</summary>
    protected override void Start()
    {
        if (body == null)
            return;
        var material = MadeMaterial(physicsCollider);
        foreach (var c in gameObject.GetComponentsInChildren<Collider>())
        {
            c.enabled = false;
            c.material = material;
            c.enabled = true;
        }
        EnableDrag(true);
        body.mass = mass;
        if (isAI)
            body.drag *= enemyDragFactor;
        if (isAI && ArenaBase.baseInstance is not { ExploreMode: true })
        {
            var meta = Match.boutMetaState;
            captured = meta != null
                ? BoutProgress.Exists && BoutProgress.instance.CountVantles(def) < meta.capturedWrestlers.Count(c => c.def == def)
                : EngineRandom.value > 0.5f;
        }
        if (captured && BoutProgress.Exists)
            BoutProgress.instance.RegisterVantle(this);
        // Without a wrestler template the knock-out still bursts in its side's colour.
        deathParticleAIPrefab ??= AbilityLooks.Burst("KnockOutOpponent", new Color(1f, 0.55f, 0.2f), 50, 260f);
        deathParticlePlayerPrefab ??= AbilityLooks.Burst("KnockOutPlayer", new Color(0.35f, 0.6f, 1f), 50, 260f);
        var deathTemplate = isAI || isRemote ? deathParticleAIPrefab : deathParticlePlayerPrefab;
        if (deathTemplate != null)
            deathParticleCache = ParticleCache.CacheForPrefab(deathTemplate, DeathParticleCount, DeathParticlesMadeEarly);
        if (puck != null)
            puck.name = def.id + "-puck";
        totalDamageInflicted = 0f;
    }
}
