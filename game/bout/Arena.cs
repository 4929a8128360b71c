using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Configuration;
using RingFling.Bout.Furniture;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

/// <summary>
/// The bout ring: the play area spanned by its four corner bumpers, the ring's picture bounds and the
/// off-screen margin around them, the places wrestlers start, leap and interfere from, free-spot search,
/// the wrestlers' draw order, and the ring's dressing for each bout.
/// </summary>
public partial class Arena : ArenaBase
{
    public const float ROPES_WIDTH = 80f;
    public const int DAMAGE_NUMBER_PRECREATE_COUNT = 8;

    /// <summary>How far the off-screen box reaches past the ring's pictures, in total per axis.</summary>
    const float OffScreenGrowth = 200f;

    /// <summary>How far start points lie beyond the under-the-ropes markers.</summary>
    const float StartPointOffset = 150f;

    public static Arena? instance { get; private set; }

    public Transform configurationPrefabs = null!;
    public CornerBumper[] corners = [];

    /// <summary>The pictures on the four corner posts.</summary>
    public SpriteRenderer[] turnbuckles = [];
    public Ropes[] ropes = [];
    public Renderer[] ring = [];
    public Transform? beyondRopesLeft, beyondRopesRight, underRopesLeft, underRopesRight;
    public Transform? barriers;
    public BoxCollider? topRopeTrigger;
    public GameObject? topRopeArrows;
    public GameObject? vhsGlitch;

    /// <summary>The emote picker of the tray, whose offer follows the moment of the bout.</summary>
    public Presentation.Menus.EmoteMenu? emoteMenu;
    public PhysicsMaterial? ropesMaterial;
    public float bulletTimeScale = 0.1f;
    public float cameraFlashRateHigh = 40f, cameraFlashRateLow = 1f, cameraSpotRateHigh = 70f, cameraSpotRateLow = 3f;
    public float cameraFlashRate { get; private set; }
    public float cameraSpotRate { get; private set; }
    public Action? onRevertAudioAdjustments;

    Bounds _playAreaBounds, _ringImageBounds, _offScreenBounds;
    bool _ready;
    float fullWidthColliderSize = -1f, fullWidthArrowsScale = -1f;

    public bool isReady => _ready;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void Start()
    {
        if (ropesMaterial == null)
            Debug.LogError("Ropes material not configured!");
        CalculatePlayArea();
        KeepBaseConfiguration();
        // The attacks' effects are made before the first fling, so no hit or trail waits on a new copy.
        if (Match.instance != null)
            Attacks.AttackRegistry.instance?.EachAttack(a => a.CreateAndPrewarmPools());
        var ready = onArenaReady;
        onArenaReady = null;
        _ready = true;
        ready?.Invoke();
    }

    protected override void OnDestroy()
    {
        onDestroy?.Invoke();
        ReturnFireworks();
        if (instance == this)
            instance = null;
    }

    /// <summary>The living pucks in drawing order, kept from frame to frame.</summary>
    readonly List<Wrestler> orderedWrestlers = [];

    protected override void Update() => OrderWrestlers();

    /// <summary>
    /// Pucks higher above the mat draw over lower ones (<see cref="Wrestlers.Pucks.Puck.sortKey"/>); equal ones keep
    /// the bout's order, so nothing flickers while all stand on the mat.
    /// </summary>
    void OrderWrestlers()
    {
        var match = Match.instance;
        if (match == null)
            return;
        orderedWrestlers.Clear();
        match.EachWrestler(true, w =>
        {
            if (w.puck == null)
                return;
            // An insertion keeps equal keys in the order they came.
            float key = w.puck.sortKey;
            int at = orderedWrestlers.Count;
            while (at > 0 && orderedWrestlers[at - 1].puck!.sortKey > key)
                at--;
            orderedWrestlers.Insert(at, w);
        });
        for (int i = 0; i < orderedWrestlers.Count; i++)
            if (orderedWrestlers[i].puckCanvas is { } canvas && canvas.orderAmongEquals != i)
                canvas.orderAmongEquals = i;
    }

    /// <summary>Runs the action once the arena has started: now when it has, else at its start.</summary>
    public void CallWhenReady(Action action)
    {
        if (_ready)
            action();
        else
            onArenaReady += action;
    }

    public virtual void CalculatePlayArea()
    {
        if (corners.Length > 0)
        {
            var min = new Vector3(corners[0].transform.position, 0f);
            var max = min;
            foreach (var c in corners.Skip(1))
            {
                var p = new Vector3(c.transform.position, 0f);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            _playAreaBounds = new Bounds((min + max) / 2f, (max - min) / 2f);
        }
        ringCentre = new Vector2(_playAreaBounds.center.X, _playAreaBounds.center.Y);
        _ringImageBounds = RingImageBounds();
        _offScreenBounds = new Bounds(_ringImageBounds.center, _ringImageBounds.extents + new Vector3(OffScreenGrowth / 2f));
        onRecalculatePlayArea?.Invoke();
    }

    Bounds RingImageBounds()
    {
        Vector3? min = null, max = null;
        foreach (var r in ring)
        {
            if (r is not RectangleRenderer rect)
                continue;
            var half = new Vector3(rect.size * rect.transform.lossyScale / 2f, 0f);
            var c = new Vector3(rect.transform.position, 0f);
            min = min == null ? c - half : Vector3.Min(min.Value, c - half);
            max = max == null ? c + half : Vector3.Max(max.Value, c + half);
        }
        return min == null ? _playAreaBounds : new Bounds((min.Value + max!.Value) / 2f, (max.Value - min.Value) / 2f);
    }

    public override Bounds GetPlayArea() => _playAreaBounds;

    public Rect GetPlayRect() => new(_playAreaBounds.min.X, _playAreaBounds.min.Y, _playAreaBounds.size.X, _playAreaBounds.size.Y);

    public Bounds GetInterferenceBounds() => _ringImageBounds;

    public Bounds GetOffScreenBounds() => _offScreenBounds;

    /// <summary>Whether the point lies in the play area grown by <paramref name="leeway"/> on every side, edges included.</summary>
    public override bool IsInBounds(Vector2 pt, int leeway)
    {
        var min = _playAreaBounds.min;
        var max = _playAreaBounds.max;
        float l = leeway;
        return min.X <= pt.X + l && pt.X - l <= max.X && min.Y <= pt.Y + l && pt.Y - l <= max.Y;
    }

    public CornerBumper[] GetCorners() => corners;

    /// <summary>Every direct child of the barrier container that carries a barrier.</summary>
    public void EachBarrier(Action<Attacks.Gimmicks.Barrier> action)
    {
        if (barriers == null)
            return;
        for (int i = 0; i < barriers.childCount; i++)
            if (barriers.GetChild(i).gameObject.GetComponent<Attacks.Gimmicks.Barrier>() is { } barrier)
                action(barrier);
    }

    public void ReturnWrestlerToRing(Wrestler w) => w.ReturnToRing();

    public static bool RecordStatistics => false;

    public void UpdateEarnedCash() { }

    public void TrayPressed() { }
}
