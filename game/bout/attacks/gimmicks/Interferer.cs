using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A second outside the ropes who meddles for one side: it waits at a point on the arena's edge and moves to a
/// new one whenever the active wrestler changes. An opponent that bumps into its catchment circle is grabbed
/// and stopped dead; opponents left inside it when a fling ends are hit, harder the stronger its wrestler.
/// </summary>
public sealed partial class Interferer : NonAttackDamager, ITriggerHandler
{
    /// <summary>How many grab effects the interferer keeps ready.</summary>
    const int GrabEffectCacheSize = 3;

    public bool postTurnInterference;
    public bool duringTurnInterference;
    public Team? team;
    public bool playerTeam;
    public Geometry.Edge edge = Geometry.Edge.Top;
    public float moveSpeed = 1200f;
    public float tussleSpeed = 600f;
    public GameObject? grabParticle;
    public GameObject? puckTemplate;
    public float tussleDelay = 0.5f;
    public float atkMultiplier = 2f;
    public AudioSequence? impactAudio;
    public Renderer[] indicators = [];
    /// <summary>Tussles under way: several may start at one fling end, and the interferer is busy until the last ends.</summary>
    int _tussling;
    public Puck? puck;
    float _colliderRadius;
    CircleCollider? _circleCollider;

    static readonly Collider[] caught = new Collider[16];

    public override string AttackName => "Interference";

    public bool tussling => _tussling > 0;

    public float CatchmentRadius
    {
        get => _circleCollider?.radius ?? 0f;
        set
        {
            if (_circleCollider == null)
                return;
            _circleCollider.radius = value;
            SetIndicatorSize();
        }
    }

    public void SetIndicatorSize()
    {
        float r = CatchmentRadius;
        foreach (var indicator in indicators)
        {
            switch (indicator)
            {
                case CircleRenderer circle:
                    circle.radius = r;
                    break;
                case RectangleRenderer rect:
                    rect.size = new Vector2(r, r);
                    break;
            }
        }
    }

    protected override void Awake()
    {
        if (puckTemplate != null)
        {
            var made = Instantiate(puckTemplate, transform, false);
            made.transform.localPosition = Vector2.Zero;
            puck = made.GetComponent<Puck>();
        }
        _circleCollider = GetComponent<CircleCollider>();
    }

    protected override void Start()
    {
        SetIndicatorSize();
        if (puck != null)
        {
            puck.SetPuckTeam(!playerTeam);
            puck.CheckVisualElements();
        }
        if (Match.instance is { } match)
            match.events.onActiveWrestlerChanged += ActiveWrestlerChanged;
    }

    /// <summary>Joins the side the marker names, shown as the wrestler its spec's "id" names.</summary>
    public void InitialiseFromMarker(InterfererMarker marker, GimmickConfig gimmickConfig)
    {
        var match = Match.instance;
        if (match != null)
            match.events.onFlingEnd += FlingEnded;
        team = match?.GetTeam(marker.playerTeam ? 1 : 2);
        playerTeam = marker.playerTeam;
        postTurnInterference = marker.postTurnInterference;
        duringTurnInterference = marker.duringTurnInterference;
        string id = gimmickConfig.Get("id");
        if (!MetaGameData.GetWrestlers().TryGetValue(id, out var def))
            throw new KeyNotFoundException($"Interferer: no wrestler with id '{id}'");
        ShowAs(def);
        if (Arena.instance is { } arena)
            transform.SetParent(arena.transform, true);
        transform.position = marker.transform.position;
    }

    void ShowAs(WrestlerDef def)
    {
        if (puck == null)
        {
            var holder = new GameObject("PuckCanvas");
            holder.transform.SetParent(transform, false);
            var canvas = holder.AddComponent<Engine.UI.Canvas>();
            canvas.renderMode = Engine.UI.CanvasRenderMode.WorldSpace;
            canvas.sortingOrder = 10;
            canvas.uiRect.sizeDelta = new Vector2(2f * Wrestler.PUCK_RADIUS);
            puck = PuckBuilder.Build(holder.transform, def, 2f * Wrestler.PUCK_RADIUS);
        }
        puck.def = def;
        puck.Size = def.playerSize * 2f * Wrestler.PUCK_RADIUS;
    }

    void ActiveWrestlerChanged(Wrestler next, Wrestler? previous)
    {
        if (!tussling)
            MoveToRandomLocation();
    }

    public void MoveToRandomLocation()
    {
        if (Arena.instance is not { } arena)
            return;
        var point = arena.RandomInterferencePoint(out var pointEdge);
        MoveToNewLocation(point, pointEdge, null);
    }

    protected override void OnDestroy()
    {
        if (Match.instance is { } match)
        {
            match.events.onFlingEnd -= FlingEnded;
            match.events.onActiveWrestlerChanged -= ActiveWrestlerChanged;
        }
        if (puck?.shadow != null)
            Destroy(puck.shadow);
    }
}
