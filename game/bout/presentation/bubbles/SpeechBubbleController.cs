using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Presentation.Bubbles;

/// <summary>
/// The arena's callouts over the pucks: a speech bubble when an ability acts, a thought bubble for a ready
/// countdown move and a confirm bubble when one is armed or an ability announces itself. Each kind has its own
/// pool made in advance; a new bubble goes to the corner of its puck where it covers the least of the ring's
/// edge, of other bubbles and of the wrestlers. Bubbles stay until something closes them; every fling does.
/// </summary>
public sealed class SpeechBubbleController : Component
{
    public const int SPEECH_BUBBLE_PRECREATE_COUNT = 6;
    public const int THOUGHT_BUBBLE_PRECREATE_COUNT = 2;
    public const int CONFIRM_BUBBLE_PRECREATE_COUNT = 2;
    public const int MAX_COLLIDERS = 8;

    /// <summary>How much more a covered bubble or piece of interface weighs than a covered wrestler or ring object.</summary>
    const float UiCoverWeight = 3f;

    public GameObject? abilitiesSpeechBubbleTemplate, abilitiesThoughtBubbleTemplate, abilitiesConfirmBubbleTemplate;

    TemplatePoolHandler<AbilitiesSpeechBubble>? confirmBubblePool, speechBubblePool, thoughtBubblePool;

    public List<AbilitiesSpeechBubble> openSpeechBubbles = [], openThoughtBubbles = [], openConfirmBubbles = [];

    Collider[] colliders = [];
    Camera2D? mainCamera;
    Match? subscribed;

    protected override void Awake()
    {
        openSpeechBubbles = [];
        openThoughtBubbles = [];
        openConfirmBubbles = [];
        speechBubblePool = MakePool(abilitiesSpeechBubbleTemplate, SPEECH_BUBBLE_PRECREATE_COUNT);
        thoughtBubblePool = MakePool(abilitiesThoughtBubbleTemplate, THOUGHT_BUBBLE_PRECREATE_COUNT);
        confirmBubblePool = MakePool(abilitiesConfirmBubbleTemplate, CONFIRM_BUBBLE_PRECREATE_COUNT);
        colliders = new Collider[MAX_COLLIDERS];
    }

    protected override void Start()
    {
        // Every fling closes the callouts, a local one or one echoed from the peer.
        subscribed = Match.instance;
        if (subscribed != null)
            subscribed.events.onFlingStart += OnFlingStart;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.events.onFlingStart -= OnFlingStart;
        // The templates end with the arena; their pools go with them.
        var pools = TemplatePoolManager<AbilitiesSpeechBubble>.instance.templatePools;
        foreach (var template in new[] { abilitiesSpeechBubbleTemplate, abilitiesThoughtBubbleTemplate, abilitiesConfirmBubbleTemplate })
            if (template != null)
                pools.Remove(template);
    }

    void OnFlingStart(Wrestler w, Vector2 v, bool echo) => CloseAllBubbles();

    static TemplatePoolHandler<AbilitiesSpeechBubble>? MakePool(GameObject? template, int count)
    {
        if (template == null)
            return null;
        var pool = TemplatePoolManager<AbilitiesSpeechBubble>.instance.GetPool(template);
        pool.Clear();
        pool.PreCreate(count);
        return pool;
    }

    /// <summary>A speech bubble, or none for a wrestler outside the ring or dead.</summary>
    public AbilitiesSpeechBubble? SpawnSpeechBubble(Wrestler wrestler, AbilityDef def, bool warning)
    {
        if (wrestler.IsOutOfRing)
            return null;
        return Warn(SpawnBubble(wrestler, speechBubblePool, openSpeechBubbles, def), warning);
    }

    public AbilitiesSpeechBubble? SpawnThoughtBubble(Wrestler wrestler, AbilityDef def, bool warning)
        => Warn(SpawnBubble(wrestler, thoughtBubblePool, openThoughtBubbles, def), warning);

    public AbilitiesSpeechBubble? SpawnConfirmBubble(Wrestler wrestler, AbilityDef def, bool warning)
        => Warn(SpawnBubble(wrestler, confirmBubblePool, openConfirmBubbles, def), warning);

    static AbilitiesSpeechBubble? Warn(AbilitiesSpeechBubble? bubble, bool warning)
    {
        if (bubble != null && bubble.warnLayer != null)
            bubble.warnLayer.SetActive(warning);
        return bubble;
    }

    public void CloseSpeechBubble(AbilitiesSpeechBubble bubble) => CloseIfOpen(bubble, openSpeechBubbles, speechBubblePool);

    public void CloseThoughtBubble(AbilitiesSpeechBubble bubble) => CloseIfOpen(bubble, openThoughtBubbles, thoughtBubblePool);

    public void CloseConfirmBubble(AbilitiesSpeechBubble bubble) => CloseIfOpen(bubble, openConfirmBubbles, confirmBubblePool);

    void CloseIfOpen(AbilitiesSpeechBubble bubble, List<AbilitiesSpeechBubble> openList, TemplatePoolHandler<AbilitiesSpeechBubble>? pool)
    {
        if (!openList.Remove(bubble))
            return;
        CloseBubble(bubble, pool);
    }

    public void CloseAllBubbles()
    {
        CloseBubbles(openSpeechBubbles, speechBubblePool);
        CloseBubbles(openThoughtBubbles, thoughtBubblePool);
        CloseBubbles(openConfirmBubbles, confirmBubblePool);
    }

    static void CloseBubbles(List<AbilitiesSpeechBubble> list, TemplatePoolHandler<AbilitiesSpeechBubble>? pool)
    {
        // A bubble's close may open another; the list is read from a copy.
        var closing = list.ToArray();
        list.Clear();
        foreach (var bubble in closing)
            CloseBubble(bubble, pool);
    }

    static void CloseBubble(AbilitiesSpeechBubble bubble, TemplatePoolHandler<AbilitiesSpeechBubble>? pool)
    {
        if (!bubble)
            return;
        bubble.CloseBubble(() => pool?.ReleaseObject(bubble));
    }

    AbilitiesSpeechBubble? SpawnBubble(Wrestler wrestler, TemplatePoolHandler<AbilitiesSpeechBubble>? pool, List<AbilitiesSpeechBubble> openList, AbilityDef def)
    {
        if (wrestler.dead || pool == null)
            return null;
        var bubble = pool.GetObject();
        if (bubble == null)
            return null;
        bubble.gameObject.SetActive(false);
        var arena = ArenaBase.baseInstance;
        bubble.transform.SetParent(Callouts(arena), true);
        bubble.transform.localScale = Vector2.One;

        var attach = wrestler.puck?.abilitiesSpeechBubbleAttachPoints ?? [];
        int chosen = ChooseCandidate(bubble, wrestler, attach, arena);
        if (chosen < attach.Length && attach[chosen] != null)
            bubble.transform.position = attach[chosen].position;
        bubble.ClearAbilities();
        bubble.gameObject.SetActive(true);
        bubble.SetAbility(def, chosen);
        bubble.SetWrestler(wrestler);
        wrestler.transform.SetAsLastSibling();
        openList.Add(bubble);
        return bubble;
    }

    Transform? Callouts(ArenaBase? arena)
    {
        if (arena is Arena ring)
        {
            if (ring.callouts == null)
            {
                var layer = new GameObject("callouts");
                layer.transform.SetParent(ring.transform, false);
                ring.callouts = layer.transform;
            }
            return ring.callouts;
        }
        return arena != null ? arena.transform : transform;
    }

    /// <summary>
    /// Tries the layouts from the last to the first and keeps the cheapest; a tie keeps the one tried first. A
    /// layout costs what sticks out of the play area plus what it covers of solid colliders other than the
    /// wrestler's own, interface and other bubbles three times over.
    /// </summary>
    int ChooseCandidate(AbilitiesSpeechBubble bubble, Wrestler wrestler, Transform[] attach, ArenaBase? arena)
    {
        int candidates = bubble.bubbleData.Length;
        if (candidates == 0)
            return 0;
        var area = arena?.GetPlayArea() ?? new Bounds(Vector3.Zero, new Vector3(float.MaxValue / 4f));
        var areaRect = new Rect(area.min.X, area.min.Y, area.size.X, area.size.Y);
        int mask = PhysicsLayers.Bit(LayerUtils.LayerUI) | PhysicsLayers.Bit(LayerUtils.LayerDefault);
        int best = 0;
        float bestCost = float.MaxValue;
        for (int i = candidates - 1; i >= 0; i--)
        {
            if (i < attach.Length && attach[i] != null)
                bubble.transform.position = attach[i].position;
            var r = bubble.GetPosition(i);
            float cost = PlacementCost(r, areaRect, wrestler, mask);
            if (cost < bestCost)
            {
                best = i;
                bestCost = cost;
                if (cost == 0f)
                    break;
            }
        }
        return best;
    }

    float PlacementCost(Rect r, Rect area, Wrestler wrestler, int mask)
    {
        float cost = OutsideCost(r, area);
        int n = Physics2D.OverlapAreaNonAlloc(r.position, new Vector2(r.xMax, r.yMax), colliders, mask);
        for (int k = 0; k < n; k++)
        {
            var c = colliders[k];
            if (c.isTrigger || c.gameObject == wrestler.gameObject)
                continue;
            var b = c.bounds;
            var overlap = Rect.Intersect(new Rect(b.min.X, b.min.Y, b.size.X, b.size.Y), r);
            cost += overlap.width * overlap.height * (c.gameObject.layer == LayerUtils.LayerUI ? UiCoverWeight : 1f);
        }
        return cost;
    }

    /// <summary>What of <paramref name="r"/> sticks out of the play area; nothing while both its corners lie inside.</summary>
    public static float OutsideCost(Rect r, Rect area)
    {
        if (Inside(r, area))
            return 0f;
        var kept = Rect.Intersect(r, area);
        return r.width * r.height - kept.width * kept.height;
    }

    /// <summary>Both corners inside, edges included.</summary>
    static bool Inside(Rect r, Rect area)
        => r.x >= area.x && r.y >= area.y && r.xMax <= area.xMax && r.yMax <= area.yMax;

    /// <summary>The bubble under a screen point, found by the collider that sits two levels below each bubble.</summary>
    public AbilitiesSpeechBubble? FindBubbleAtScreenPt(Vector2 pt)
    {
        mainCamera ??= ArenaBase.baseInstance?.MainCamera ?? Camera2D.main;
        if (mainCamera == null)
            return null;
        var at = mainCamera.ScreenToWorldPoint(pt);
        int n = Physics2D.OverlapAreaNonAlloc(at - Vector2.One, at + Vector2.One, colliders, PhysicsLayers.Bit(LayerUtils.LayerUI));
        if (n == 0)
            return null;
        return colliders[0].transform.parent?.parent?.gameObject.GetComponent<AbilitiesSpeechBubble>();
    }
}
