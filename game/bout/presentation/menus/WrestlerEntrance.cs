using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// A wrestler's animated ring entrance: the template named by the wrestler's definition, loaded from the app's
/// resources once per bout, takes the wrestler's real puck into its animated hierarchy, and the animation's
/// events say when the wrestler leaves or enters the ring, when its physics switch on or off and when it is
/// drawn in front. The bout goes on when the entrance is over, and also when there is no entrance to play.
/// </summary>
public sealed partial class WrestlerEntrance : Component
{
    /// <summary>Game seconds between the animation's end and the wrestler's body becoming dynamic again.</summary>
    public const float TIDY_UP_DELAY = 0.2f;

    public WrestlerEntranceEvents? animationRoot;
    public GameObject? parentPuckTo;
    public GameObject? parentToPuck;
    public GameObject? shadowTrack;
    public Puck? proxyPuck;
    public GameObject? fullBodyImage;
    public GameObject? proxyShadow;
    public AudioSequence? entranceAudio;

    /// <summary>Kept from the entrance's authoring: the physics library fixes its largest position correction as a constant, so there is nothing to set or restore.</summary>
    public int physMaxLinearCorrection = -1;
    public string debugWrestlerId = "1";
    public IEnterer? enterer;
    public Action? onComplete;
    public Vector2 hideStartStateHackOffset = new(10000f, 0f);

    static readonly Dictionary<string, GameObject> loadedEntrances = new(StringComparer.Ordinal);
    static readonly Dictionary<string, ResourceRequest> loadingEntrances = new(StringComparer.Ordinal);

    /// <summary>How many entrance templates are held; they are let go when the bout ends.</summary>
    public static int loadedCount => loadedEntrances.Count;

    /// <summary>Delivers the template of that name, loading it if need be; a load in flight is shared. A missing template delivers none.</summary>
    public static void GetEntrance(string name, Action<GameObject?> onLoaded)
    {
        if (loadedEntrances.TryGetValue(name, out var loaded) && loaded)
        {
            onLoaded(loaded);
            return;
        }
        if (loadingEntrances.TryGetValue(name, out var pending))
        {
            EventUtils.CallWhen(() => pending.isDone, () => onLoaded(pending.asset), "WrestlerEntrance-AwaitLoad02");
            return;
        }
        var request = Resources.LoadAsync(name);
        loadingEntrances[name] = request;
        EventUtils.CallWhen(() => request.isDone, () =>
        {
            // A load that outlived its bout delivers its template but is not kept.
            if (loadingEntrances.Remove(name) && request.asset != null)
                loadedEntrances[name] = request.asset;
            onLoaded(request.asset);
        }, "WrestlerEntrance-AwaitLoad01");
    }

    /// <summary>Lets go of every loaded template, so a bout's entrances do not outlive it.</summary>
    public static void UnloadAll()
    {
        foreach (var template in loadedEntrances.Values)
            if (template)
                Destroy(template);
        loadedEntrances.Clear();
        loadingEntrances.Clear();
    }

    /// <summary>Performs the wrestler's own entrance; without one it completes at once, with a warning when a named one is missing.</summary>
    public static void PerformFor(Wrestler w, Action? onComplete)
    {
        if (!HasEntrance(w))
        {
            onComplete?.Invoke();
            return;
        }
        var name = w.def!.entranceName;
        GetEntrance(name, template =>
        {
            if (template == null)
                Debug.LogWarningf("({0}): entrance '{1}' did not load, the wrestler comes in without one", w, name);
            PerformFor(w, template, onComplete);
        });
    }

    /// <summary>Whether the wrestler's sheet names an entrance that exists; a named one that is missing is warned of.</summary>
    public static bool HasEntrance(Wrestler w)
    {
        var name = w.def?.entranceName ?? "";
        if (name.Length == 0)
            return false;
        if (Resources.Contains(name))
            return true;
        Debug.LogWarningf("({0}): no entrance '{1}', the wrestler comes in without one", w, name);
        return false;
    }

    /// <summary>Performs a given template for the wrestler; with none, or with the bout gone, it completes at once.</summary>
    public static void PerformFor(Wrestler w, GameObject? entrancePrefab, Action? onComplete)
    {
        var arena = Arena.instance;
        if (entrancePrefab == null || arena == null || !w || w.puck == null)
        {
            onComplete?.Invoke();
            return;
        }
        var go = Instantiate(entrancePrefab, arena.transform, false);
        go.transform.localPosition = Vector2.Zero;
        go.transform.localRotation = 0f;
        go.SetActive(true);
        go.transform.position = arena.ringCentre;
        var entrance = go.GetComponent<WrestlerEntrance>();
        if (entrance == null)
        {
            Debug.LogErrorf("({0}): entrance template {1} has no WrestlerEntrance", w, entrancePrefab.name);
            Destroy(go);
            onComplete?.Invoke();
            return;
        }
        entrance.PerformForWrestler(w, onComplete);
    }

    void PerformForWrestler(Wrestler w, Action? onComplete)
    {
        var puck = w.puck!;
        w.SendOutOfRing();
        w.IsPerformingEntrance = true;
        if (fullBodyImage != null)
            fullBodyImage.SetActive(false);
        puck.shadow?.SetActive(true);
        int siblingIndex = proxyPuck != null ? proxyPuck.transform.GetSiblingIndex() : 0;
        if (proxyPuck != null)
            Destroy(proxyPuck.gameObject);
        proxyShadow?.SetActive(false);
        puck.Track(null, shadowTrack != null ? shadowTrack.transform : null);

        var puckTx = puck.transform;
        var parent = puckTx.parent;
        var localPosition = puckTx.localPosition;
        float scale = 1f / MathF.Max(0.0001f, transform.localScale.X);
        if (parentPuckTo != null)
            puckTx.SetParent(parentPuckTo.transform, false);
        puckTx.localPosition = Vector2.Zero;
        puckTx.localRotation = 0f;
        puckTx.localScale = new Vector2(scale, scale);
        puckTx.SetSiblingIndex(siblingIndex);
        puck.EnableIdle(false);

        bool finished = false;
        // The picture walks with the animation; the body keeps under it so that it collides where it is seen.
        EventUtils.CallWhile(() =>
        {
            if (finished || !puck || !w || Match.instance == null)
                return false;
            puckTx.localPosition = Vector2.Zero;
            w.position = puckTx.position;
            return true;
        }, "TaskWhile");

        Perform(w, () =>
        {
            finished = true;
            if (Match.instance != null && parent && puck && w)
            {
                w.position = puckTx.position;
                puckTx.SetParent(parent, true);
                puckTx.localPosition = localPosition;
                puckTx.localScale = Vector2.One;
                puckTx.localRotation = 0f;
                puck.Track(null, null);
                w.transform.localScale = Vector2.One;
                puck.EnableIdle(true);
                w.IsPerformingEntrance = false;
            }
            onComplete?.Invoke();
        });
    }

    /// <summary>Runs this entrance's animation for a performer; <paramref name="onComplete"/> runs once it is over.</summary>
    public void Perform(IEnterer enterer, Action? onComplete)
    {
        var root = animationRoot;
        this.enterer = enterer;
        this.onComplete = onComplete;
        if (root == null)
        {
            TidyUp();
            return;
        }
        root.onComplete += TidyUp;
        root.onMoveForeground += enterer.MoveToForeground;
        root.onReturnFromForeground += enterer.ReturnFromForeground;
        root.onEnterRing += enterer.EnterRing;
        root.onLeaveRing += enterer.LeaveRing;
        root.onDisablePhysics += () => enterer.EnablePhysics(false, true);
        root.onEnablePhysics += () => enterer.EnablePhysics(true, true);
        root.onStart += () => root.transform.localPosition -= hideStartStateHackOffset;
        root.transform.localPosition += hideStartStateHackOffset;
        root.gameObject.SetActive(true);
        if (entranceAudio != null)
            enterer.PlayAudio(entranceAudio);
    }

    /// <summary>The animation is over: physics back on at once, kinematic, and dynamic a moment later when the entrance goes.</summary>
    void TidyUp()
    {
        var body = GetComponentInChildren<PhysicsBody>(true);
        if (body != null)
            Destroy(body);
        var performer = enterer;
        performer?.EnablePhysics(true, true);
        if (parentPuckTo != null && parentPuckTo.GetComponent<Collider>() is { } collider)
            Destroy(collider);
        EventUtils.CallAfter(TIDY_UP_DELAY, false, () =>
        {
            performer?.EnablePhysics(true, false);
            onComplete?.Invoke();
            if (parentToPuck != null)
                Destroy(parentToPuck);
            if (this)
                Destroy(gameObject);
        }, "WrestlerEntrance-TidyUp");
    }

    /// <summary>Preview: the proxy puck shows the wrestler <see cref="debugWrestlerId"/> with the second side's look.</summary>
    public void UpdatePuck()
    {
        if (proxyPuck == null || WrestlerDef.FindById(debugWrestlerId, true) is not { } def)
            return;
        proxyPuck.def = def;
        proxyPuck.SetPuckTeam(true);
        proxyPuck.Size /= MathF.Max(0.0001f, transform.localScale.X);
    }

    /// <summary>Outside a bout the entrance is a preview: its start only plays its sound.</summary>
    protected override void OnEnable()
    {
        if (Arena.instance != null || animationRoot == null)
            return;
        animationRoot.onStart = () =>
        {
            if (entranceAudio != null && Arena.instance == null)
                entranceAudio.Play();
        };
    }
}
