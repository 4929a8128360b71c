/*
 * Keeps a wrestler's disc on screen in step with its state. Awake moves or discards the shadow,
 * and Start attaches handlers to the health and wrestler events, which then drive the bar,
 * counters and highlight through small setters. CheckVisualElements is the full refresh that
 * Start, duration changes, revival and re-entry share. Rim geometry comes from the tier in the
 * static helpers, and Size, the def setter and SetPuckTeam turn it into scale and sprites. OnDeath
 * hides what the refresh shows, while MakeNotDead and OnReentryComplete bring it back, so both
 * need the health to be current when they refresh.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// The visible disc of a wrestler: its portrait inside a rim whose shape and colour tell its role, tier and
/// side, a health bar around it, a role badge and the indicators of its charge, duration, aura, turns to miss,
/// charm and countdown readiness. Without a wrestler it shows a bare definition.
/// </summary>
public sealed partial class Puck : Component
{
    public const float SIZE_T1 = 103.5f;
    public const float RIM_WIDTH_T1 = 22f;
    public const float RIM_THICKNESS_DIFFERENCE_PER_TIER = 5f;
    /// <summary>
    /// The Size setter repeats this value as a literal 256, so the two must change together.
    /// </summary>
    public const float PUCK_ART_SIZE = 256f;
    public const float PUCK_ART_HEALTH_INNER_RIM_RADIUS = 106f;
    public const float HEALTH_RIM_GAP_FACTOR = 1.1f;
    /// <summary>
    /// The Size setter uses the reciprocal of this, 0.6060606, as a literal; changing one without
    /// the other puts the rim and the puck's scale out of step.
    /// </summary>
    public const float UI_ELEMENT_TO_INSIDE_RIM = 1.65f;

    /// <summary>Rim adjustment by tier 2 to 6; any other tier has none.</summary>
    static readonly float[] rimAdjustments = [7f, 15f, 17f, 17f, 17f];

    /// <summary>Block offsets of the shapes by role: Olympians, Wild, Showman, Law and Disorder, Hard Heads.</summary>
    static int RoleBlock(WrestlerRole role) => role switch
    {
        WrestlerRole.Wild => 12,
        WrestlerRole.Showman => 24,
        WrestlerRole.LawAndDisorder => 36,
        WrestlerRole.HardHeads => 48,
        _ => 0,
    };

    public Wrestler? wrestler;
    public WrestlerHealth? health;
    WrestlerDef? _def;
    public WrestlerDeath? wrestlerDeath;
    public Badge? badge;
    /// <summary>
    /// When set, puckShape takes its masks and outlines from this puck's lists, and the bounds
    /// checks use those lists too.
    /// </summary>
    public Puck? deferToSpritesFrom;

    public GameObject? highlightRing;
    public GameObject? highlightRingAI;
    public Image? mugImage;
    public UIRect? rectTransform;
    public Animator? remainingChargeIndicator;
    public Text? remainingChargeText;
    public AnimatorController? normalCountdownController;
    public AnimatorController? bossCountdownController;
    public GameObject? durationIndicator;
    public Image? durationIndicatorFill;
    public GameObject? auraChargeIndicator;
    public Image? auraChargeIndicatorFill;
    public GameObject? allianceIndicator;
    public GameObject? grudgeIndicator;
    public Animator? turnsToMissAnimator;
    public Text? turnsToMissText;
    public Image? puckMaskImage;
    public Image? puckOutlineImage;
    public Image? puckBackgroundImage;
    public Sprite? puckBackgroundPlayer;
    public Sprite? puckBackgroundEnemy;
    public Image[] puckAbilitySpotImages = [];

    /// <summary>Where an ability bubble may stick out from the puck, one point per bubble layout: upper right, upper left, lower right, lower left.</summary>
    public Transform[] abilitiesSpeechBubbleAttachPoints = [];
    public HealthBar? healthBar;
    public GameObject? countdownActive;
    public GameObject? charmedActive;
    /// <summary>
    /// Indexed by the result of ShapeFor. Five role blocks of twelve, each with six tiers for two
    /// sides, use indices 0 to 59, and the outlines must follow the same order.
    /// </summary>
    public IReadOnlyList<Sprite> puckShapeMasks = [];
    public IReadOnlyList<Sprite> puckShapeOutlines = [];

    float size;
    int _puckShape;
    bool _showActive;
    /// <summary>
    /// Counts every AddSpotAbility call, including those that find no free image.
    /// HideAllAbilitySpots does not set it back, so spots added afterwards continue from here
    /// unless the caller resets it.
    /// </summary>
    public int nextSpotAbilityIndex;
    Engine.Effects.ParticleEmitter? countdownActiveParticle;
    /// <summary>
    /// Remembered together with the emitter so that HideCountdownActive can hand it back to the
    /// cache that spawned it.
    /// </summary>
    ParticleCache? countdownActiveParticleCache;
    /// <summary>
    /// The collider's material as Start found it; OnReentryComplete puts it back on the collider.
    /// </summary>
    Engine.Physics.PhysicsMaterial? wrestlerMaterial;

    public bool disposedOf { get; private set; }

    public Action<bool>? showActiveChanged;
    public Action? onResurrected;
    public Action? onReentered;
    /// <summary>
    /// Runs once, at the next completed re-entry, after onReentered.
    /// </summary>
    public Action? onReenteredOneShot;

    /// <summary>The wrestler's definition, or the bare puck's own.</summary>
    public WrestlerDef? def
    {
        get => wrestler != null ? wrestler.def : _def;
        set
        {
            // This only warns: the value is still stored and applied to size and portrait, but the
            // getter keeps returning the wrestler's own definition while there is one.
            if (wrestler != null)
                Debug.LogWarning("Can't set def for a Puck with an associated Wrestler");
            // Stored before Size is set, because Size reads the tier through def to find the rim
            // width. A null value is stored too, but leaves the size, portrait and badge as they
            // were.
            _def = value;
            if (value == null)
                return;
            Size = value.playerSize * 2f * Wrestler.PUCK_RADIUS * (Match.instance?.PuckSizeMultiplier ?? 1f);
            if (mugImage != null)
                mugImage.sprite = PuckArt.Mug(value);
            badge?.SetPuck(this);
        }
    }

    int tier => def?.tier ?? 1;

    /// <summary>
    /// Tier 2 is the first entry, so tier 3 reads index 1 and gives 15. Tiers 4 to 6 share 17, and
    /// tier 1 or anything outside the range gives 0 instead of an index error.
    /// </summary>
    public static float GetRimAdjustment(int tier) => tier >= 2 && tier <= 6 ? rimAdjustments[tier - 2] : 0f;

    /// <summary>
    /// The widths are in art pixels: 24 at tier 1, 31 at tier 2, 39 at tier 3 and 41 from tier 4 to
    /// 6.
    /// </summary>
    public static float GetRimWidth(int tier) => 24f + GetRimAdjustment(tier);

    /// <summary>
    /// Half the art divided by 1.65 is the inside radius, about 77.58, and the rim is added to it.
    /// Tier 1 gives 101.576, the number the health bar scale in Size divides by; tier 3 gives
    /// 116.576.
    /// </summary>
    public static float GetOutsideRimRadiusInArt(int tier) => PUCK_ART_SIZE / (2f * UI_ELEMENT_TO_INSIDE_RIM) + GetRimWidth(tier);

    public float RimWidth => GetRimWidth(tier);

    public float RimAdjustment => GetRimAdjustment(tier);

    /// <summary>The rim's shape: the role's block, the tier, and the opposing side's half of the block.</summary>
    public static int ShapeFor(WrestlerRole role, int tier, bool team2) => RoleBlock(role) + tier - 1 + (team2 ? 6 : 0);

    /// <summary>
    /// Without a definition this falls back to block 0 and tier 1, giving shape 0 or 6. The def
    /// setter does not recompute the shape, so call this again after the definition or the side
    /// changes.
    /// </summary>
    public void SetPuckTeam(bool team2)
    {
        // A tier 3 Showman, for example, gets 24 + 2 = 26 on the first side and 32 on the second.
        var d = def;
        puckShape = ShapeFor(d?.role ?? WrestlerRole.unused, d?.tier ?? 1, team2);
        healthBar?.SetTeam(team2);
        if (puckBackgroundImage != null)
            puckBackgroundImage.sprite = team2 ? puckBackgroundEnemy : puckBackgroundPlayer;
    }

    public int puckShape
    {
        get => _puckShape;
        set
        {
            _puckShape = value;
            var source = deferToSpritesFrom != null ? deferToSpritesFrom : this;
            // A missing mask is logged and the old one stays, yet the outline is still tried. A
            // missing outline ends the setter, leaving the outline and the shadow on their old
            // sprites although the index is already stored.
            if (value >= source.puckShapeMasks.Count)
                Debug.LogErrorf("Puck: No mask with index {0}, they only go to {1}", value, source.puckShapeMasks.Count - 1);
            else if (puckMaskImage != null)
                puckMaskImage.sprite = source.puckShapeMasks[value];
            if (value >= source.puckShapeOutlines.Count)
            {
                Debug.LogErrorf("Puck: No outline with index {0}, they only go to {1}", value, source.puckShapeOutlines.Count - 1);
                return;
            }
            if (puckOutlineImage != null)
                puckOutlineImage.sprite = source.puckShapeOutlines[value];
            // The shadow uses the outline sprite, so its silhouette follows the rim's shape.
            if (puckShadowImage != null)
                puckShadowImage.sprite = source.puckShapeOutlines[value];
        }
    }

    /// <summary>
    /// The puck's diameter on the ring: the art is scaled so that its inside rim spans the size, and the
    /// health bar keeps its gap to the rim as higher tiers thicken it.
    /// </summary>
    public float Size
    {
        get => size;
        set
        {
            size = value;
            rectTransform ??= GetComponent<UIRect>();
            // The divisor is the outer rim's diameter as a share of the art's width, so the value
            // spans the puck up to the rim's outer edge. At tier 1 it is 48 / 256 + 0.606 = 0.794,
            // and a size of 100 gives a square of about 126.
            float k = value / (2f * RimWidth / 256f + 0.6060606f);
            if (shadow != null && rectTransform != null)
            {
                rectTransform.sizeDelta = new System.Numerics.Vector2(k, k);
                if (shadow.GetComponent<UIRect>() is { } shadowRect)
                    shadowRect.sizeDelta = new System.Numerics.Vector2(k, k);
            }
            if (healthBar != null)
            {
                // Depends on the tier alone, not on the size being set. At tier 1 the radius and
                // 101.57576 cancel out, leaving 103.5 * 1.1 / 106, about 1.07; at tier 3 the
                // thicker rim raises it to about 1.23.
                float scale = SIZE_T1 * HEALTH_RIM_GAP_FACTOR * GetOutsideRimRadiusInArt(tier) / 101.57576f / PUCK_ART_HEALTH_INNER_RIM_RADIUS;
                healthBar.transform.localScale = new System.Numerics.Vector2(scale, scale);
            }
        }
    }

    public bool showActive
    {
        get => _showActive;
        set
        {
            // Listeners hear only real changes. The highlight ring is not touched here;
            // CheckHighlightActive reads this value when it runs.
            if (value == _showActive)
                return;
            _showActive = value;
            showActiveChanged?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        wrestlerDeath = GetComponent<WrestlerDeath>();
        height = normalHeight;
        if (shadow != null)
        {
            var shadows = Arena.instance?.shadows;
            // The shadow leaves the puck's own hierarchy here, which is why OnEnable, OnDisable
            // and OnDestroy have to handle it explicitly.
            if (shadows != null)
                shadow.transform.SetParent(shadows, true);
            else
            {
                shadow.SetActive(false);
                Destroy(shadow);
                // Cleared along with the image so that later shadow calls and the puckShape setter
                // skip the destroyed object.
                shadow = null;
                puckShadowImage = null;
            }
        }
        if (badge != null)
            badge.SetPuck(this);
    }

    /// <summary>
    /// The wrestler and health must be assigned before this runs, since their events are attached
    /// here. The full health fraction set first is only a default: CheckVisualElements replaces it
    /// when there is a health component.
    /// </summary>
    protected override void Start()
    {
        puckAnimator?.SetFloat("healthFraction", 1f);
        CheckHighlightActive();
        ShowCharmedActive(false);
        HideCountdownActive();
        if (health != null)
        {
            health.onDeath += OnDeath;
            health.onHealthChanged += (_, _, _) => SetHealthFraction();
        }
        if (wrestler != null)
        {
            wrestlerMaterial = wrestler.physicsCollider?.material;
            wrestler.onChargeChanged += OnChargeChanged;
            wrestler.onDurationChanged += OnDurationChanged;
            wrestler.onTurnsToMissChanged += OnTurnsToMissChanged;
            wrestler.onOutOfRingChanged += OnOutOfRingChanged;
            if (wrestlerDeath != null)
                wrestlerDeath.wrestler = wrestler;
        }
        CheckVisualElements();
        if (mugImage != null && def != null)
            mugImage.sprite = PuckArt.Mug(def);
    }

    protected override void OnDestroy()
    {
        if (shadow != null)
            Destroy(shadow);
        if (wrestler != null)
        {
            wrestler.onChargeChanged -= OnChargeChanged;
            wrestler.onDurationChanged -= OnDurationChanged;
            wrestler.onTurnsToMissChanged -= OnTurnsToMissChanged;
            wrestler.onOutOfRingChanged -= OnOutOfRingChanged;
        }
    }

    /// <summary>Outside the ropes the health bar turns upside down, and back on the way in.</summary>
    void OnOutOfRingChanged(Wrestler w, bool outOfRing)
    {
        if (healthBar == null)
            return;
        var bar = healthBar.transform;
        Tween.Float(bar, () => bar.localRotation, r => bar.localRotation = r, outOfRing ? 180f : 0f, 1f).SetEase(Ease.InOutQuint);
    }

    protected override void OnEnable() => shadow?.SetActive(true);

    protected override void OnDisable() => shadow?.SetActive(false);

    /// <summary>Brings every indicator in line with the wrestler.</summary>
    public void CheckVisualElements()
    {
        // The bar needs a wrestler with a team and living health, so a bare puck never gets one
        // from this refresh.
        ShowHealthBar(wrestler != null && wrestler.team != null && health != null && !health.dead);
        SetHealthFraction();
        if (wrestler == null)
            return;
        // The charge counter gives way to the duration indicator: from a duration of 1 upwards it
        // is hidden even if the wrestler has a countdown attack.
        remainingChargeIndicator?.gameObject.SetActive(wrestler.hasCountdownAttack && wrestler.duration < 1);
        durationIndicator?.SetActive(wrestler.duration > 0);
        auraChargeIndicator?.SetActive(wrestler.auraCharge > 0);
        turnsToMissAnimator?.gameObject.SetActive(wrestler.turnsToMiss > 0);
        // Comes after the indicator's activation, because SetCharge passes the count to the
        // animator only while that object is active.
        SetCharge(wrestler.charge);
    }

    /// <summary>The bar shows the boost above the unboosted maximum when there is one, else the share of it.</summary>
    public void SetHealthFraction()
    {
        if (health == null)
            return;
        int hp = health.hitPoints;
        int unboosted = health.HPMaxUnboosted;
        if (healthBar != null)
        {
            // With 120 hit points, 100 unboosted and a maximum of 150, the bar shows 20 / 50 = 0.4
            // as boost; with 75 it shows a plain 0.75. The boost division relies on hit points not
            // exceeding HPMax, which keeps the divisor above zero.
            if (hp > unboosted)
                healthBar.SetValue((float)(hp - unboosted) / (health.HPMax - unboosted), true);
            else
                healthBar.SetValue(unboosted == 0 ? 0f : (float)hp / unboosted, false);
        }
        // The animator gets the share of the full maximum, boost included: 120 of 150 is 0.8 even
        // while the bar shows 0.4.
        puckAnimator?.SetFloat("healthFraction", health.HPMax == 0 ? 0f : (float)hp / health.HPMax);
    }

    public void SetHealthFraction(float val, bool boosted) => healthBar?.SetValue(val, boosted);

    public void ShowHealthBar(bool val)
    {
        if (healthBar != null && healthBar.isHideable)
            healthBar.gameObject.SetActive(val);
    }

    /// <summary>The ring of the wrestler's side shows while it is highlighted and not in the middle of a bump.</summary>
    public void CheckHighlightActive()
    {
        if (wrestler == null || wrestler.IsMinion)
        {
            highlightRing?.SetActive(false);
            return;
        }
        var ring = wrestler.isAIControlled ? highlightRingAI : highlightRing;
        ring?.SetActive(showActive && !wrestler.bumpInProgress);
    }

    public void ShowCharmedActive(bool val) => charmedActive?.SetActive(val);

    /// <summary>The alliance mark while the wrestler has an alliance; the grudge mark while it holds one against the mover.</summary>
    public void CheckAlliancesAndGrudges()
    {
        if (wrestler == null)
            return;
        allianceIndicator?.SetActive(wrestler.activeAlliances.Count > 0);
        // With no match or no active wrestler, -1 stands in for the mover's character number.
        int mover = Match.instance?.activeWrestler?.def.CharacterNumber ?? -1;
        grudgeIndicator?.SetActive(wrestler.activeGrudges.Keys.Any(g => g.characterIds.Contains(mover)));
    }

    public void ShowCountdownActive(ParticleCache particleCache)
    {
        if (countdownActive == null)
            return;
        // Recycles an emitter left from an earlier call before its reference and cache are
        // overwritten.
        HideCountdownActive();
        countdownActiveParticleCache = particleCache;
        countdownActive.SetActive(true);
        countdownActiveParticle = particleCache.Spawn(countdownActive.transform.position, 0f);
        if (countdownActiveParticle == null)
            Debug.LogErrorf("Failed to spawn countdown active system: {0}", particleCache.prefab);
        else
            countdownActiveParticle.transform.SetParent(countdownActive.transform, true);
    }

    public void HideCountdownActive()
    {
        // Both references are cleared afterwards, so a repeated call cannot hand the same emitter
        // back twice.
        countdownActiveParticleCache?.Recycle(countdownActiveParticle);
        countdownActiveParticle = null;
        countdownActiveParticleCache = null;
        countdownActive?.SetActive(false);
    }

    /// <summary>Shows the next ability spot: an arc of <paramref name="width"/> turns from <paramref name="angle"/>.</summary>
    public int AddSpotAbility(float angle, float width, Color color)
    {
        int index = nextSpotAbilityIndex++;
        // When the images run out nothing is drawn, but the index is still returned, so a result
        // at or past the array's length means no visible spot.
        if (index >= puckAbilitySpotImages.Length)
            return index;
        var spot = puckAbilitySpotImages[index];
        spot.gameObject.SetActive(true);
        // The width is in turns, so width * 180 is half the arc in degrees. A width of 0.25 at
        // angle 90 rotates the image to 135 and fills a quarter of it.
        spot.transform.localRotation = width * 180f + angle;
        spot.fillAmount = width;
        spot.color = color;
        return index;
    }

    public void HideAllAbilitySpots()
    {
        foreach (var spot in puckAbilitySpotImages)
            spot.gameObject.SetActive(false);
    }

    public void SetCharge(int charge)
    {
        if (remainingChargeText != null)
            remainingChargeText.text = charge.ToString(CultureInfo.InvariantCulture);
        // The text is updated even while hidden, but the animator only when its object is active
        // in the hierarchy.
        if (remainingChargeIndicator != null && remainingChargeIndicator.gameObject.activeInHierarchy)
            remainingChargeIndicator.SetFloat("CurrentCount", charge);
    }

    public void SetDuration()
    {
        if (durationIndicatorFill != null && wrestler != null)
            durationIndicatorFill.fillAmount = wrestler.DurationNormalized;
    }

    public void SetAuraCharge()
    {
        if (auraChargeIndicatorFill != null && wrestler != null)
            auraChargeIndicatorFill.fillAmount = wrestler.AuraChargeNormalized;
    }

    /// <summary>Told when its wrestler climbs a turnbuckle; the climb itself shows nothing more on the puck.</summary>
    public void AerialActivated() { }

    public void StartAttacking() => TriggerChargeIndicator("Attacking");

    public void StopAttacking() => TriggerChargeIndicator("StopAttacking");

    void TriggerChargeIndicator(string trigger)
    {
        if (remainingChargeIndicator != null && remainingChargeIndicator.gameObject.activeInHierarchy)
            remainingChargeIndicator.SetTrigger(trigger);
    }

    public void SetSpecialCountdown(bool value)
    {
        if (remainingChargeIndicator != null)
            remainingChargeIndicator.controller = value ? bossCountdownController : normalCountdownController;
    }

    public void OnChargeChanged(int remainingCharge, string? puckAnimation)
    {
        // The event can still arrive after the puck has been destroyed, when its indicators must
        // not be touched.
        if (isDestroyed)
            return;
        SetCharge(remainingCharge);
        // A null or empty name falls back to "Pulse", which is also a state name in
        // PuckAnimations.ChargeController.
        if (remainingChargeIndicator != null && remainingChargeIndicator.gameObject.activeInHierarchy)
            AnimationUtils.PlayAnimation(remainingChargeIndicator, string.IsNullOrEmpty(puckAnimation) ? "Pulse" : puckAnimation, () => { }, 3f);
        CheckHighlightActive();
    }

    public void OnDurationChanged(int duration, int maxDuration)
    {
        // Both arguments are ignored: the fill is read from the wrestler, and the full refresh
        // then swaps the charge and duration indicators as the duration starts or ends.
        SetDuration();
        CheckVisualElements();
    }

    public void OnTurnsToMissChanged(int turnsToMiss)
    {
        if (turnsToMissAnimator == null)
            return;
        if (turnsToMiss == 0)
        {
            turnsToMissAnimator.gameObject.SetActive(false);
            return;
        }
        // Activated before the trigger is set, since the object may have been hidden by an earlier
        // count of zero.
        turnsToMissAnimator.gameObject.SetActive(true);
        turnsToMissAnimator.SetTrigger("Pulse");
        if (turnsToMissText != null)
            turnsToMissText.text = turnsToMiss.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The knock-out: indicators off, a flip one way or the other, the bar, spots and shadow hidden.</summary>
    public void OnDeath()
    {
        remainingChargeIndicator?.gameObject.SetActive(false);
        durationIndicator?.SetActive(false);
        auraChargeIndicator?.SetActive(false);
        // Either flip is about equally likely. The flip states in PuckAnimations have no exit
        // transition, so the puck stays on its back until something else, such as MakeNotDead,
        // moves the animator on.
        if (puckAnimator != null && gameObject.activeInHierarchy)
            puckAnimator.SetTrigger(EngineRandom.value > 0.5f ? "puckFlipHor" : "puckFlipVert");
        ShowHealthBar(false);
        CheckHighlightActive();
        HideAllAbilitySpots();
        HideCountdownActive();
        shadow?.SetActive(false);
    }

    public void CeaseToHaveEverExisted() => OnDeath();

    /// <summary>
    /// The health must already be alive again when this is called, or CheckVisualElements keeps the
    /// bar hidden.
    /// </summary>
    public void MakeNotDead()
    {
        PlayIdle(null);
        CheckVisualElements();
        shadow?.SetActive(true);
    }

    /// <summary>Back in the ring after a re-entry: in play again, and resurrected when it came back from the dead.</summary>
    public void OnReentryComplete()
    {
        if (wrestler != null)
        {
            wrestler.SetLayer(LayerUtils.LayerDefault);
            if (wrestler.physicsCollider != null)
            {
                wrestler.physicsCollider.enabled = true;
                wrestler.physicsCollider.material = wrestlerMaterial;
            }
        }
        // Raised before the refresh at the end, so a handler that revives the health gets the bar
        // shown again in the same call.
        if (health != null && health.dead)
            onResurrected?.Invoke();
        onReentered?.Invoke();
        var once = onReenteredOneShot;
        // Cleared before the call, so a handler that registers a new one-shot keeps it for the
        // next re-entry.
        onReenteredOneShot = null;
        once?.Invoke();
        CheckVisualElements();
    }

    public void DisposeOfBody()
    {
        Debug.Logf("({0}): Wrestler layer disposal for death", this);
        disposedOf = true;
        // In PuckAnimations this trigger shrinks the body to nothing over 0.3 and then raises
        // DisappearAnimationComplete; the object itself is not destroyed here.
        puckAnimator?.SetTrigger("disappear");
    }
}
