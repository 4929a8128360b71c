using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Something in the ring that wrestlers bounce off and swings stop at. Its state is whether it has been
/// destroyed; a destroyed barrier leaves the ring.
/// </summary>
public partial class Barrier : ConfigurableFromGimmick, AddressableComponentRegistry.ITrackableState, ICollisionHandler
{
    /// <summary>How many bounce effects each barrier keeps ready.</summary>
    const int BounceEffectCacheSize = 5;

    State? state;

    public bool randomColor;
    public Color color = Color.white;
    /// <summary>The barrier's picture; it also stands for the barrier in the item information.</summary>
    public Renderer? barrier;
    public AudioSequence? audioBoing;
    public float minSpeedForAudio = 1.5f;
    public GameObject? bounceEffectTemplate;
    public string gimmickName = "", gimmickDesc = "";
    ParticleCache? _bouncePCache;

    public State? currentState => state;

    public bool destroyed => state?.destroyed == true;

    protected override void Awake()
    {
        InitialiseState();
        Register(typeof(Barrier), typeof(State));
        if (bounceEffectTemplate != null)
            _bouncePCache = ParticleCache.CacheForPrefab(bounceEffectTemplate, BounceEffectCacheSize, -1);
    }

    /// <summary>Gives the barrier its id for the peer; the record type an update decodes with must be known by then.</summary>
    protected void Register(Type trackedClass, Type recordType)
    {
        if (Match.instance?.replayController is not { } replay)
            return;
        replay.components.RegisterTrackableType(trackedClass, recordType);
        replay.components.RegisterIfNotUnsychronised(gameObject, this);
    }

    protected override void Start()
    {
        if (barrier != null)
            barrier.color = randomColor ? new Color(EngineRandom.value, EngineRandom.value, EngineRandom.value, 1f) : color;
    }

    public virtual void InitialiseState() => state ??= (State)MakeState();

    public virtual AddressableComponentRegistry.ITrackedState MakeState() => new State();

    public virtual AddressableComponentRegistry.ITrackedState? GetCurrentState() => this && gameObject.activeInHierarchy ? state : null;

    public virtual void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState)
    {
        switch (updatedState)
        {
            case State s:
                state = s;
                ShowState();
                break;
            case null:
                gameObject.SetActive(false);
                break;
            default:
                // A foreign record is a fault of the sender, not news that the barrier is gone.
                Debug.LogErrorf("Unexpected state type: {0}", updatedState.GetType().Name);
                break;
        }
    }

    /// <summary>Destroys the barrier for good and reports it.</summary>
    public void Destroy()
    {
        InitialiseState();
        state!.destroyed = true;
        ShowState();
        this.TrackChange();
    }

    protected virtual void ShowState() => gameObject.SetActive(!destroyed);

    /// <summary>A wrestler bouncing off hard enough makes it boing; the bounce effect points away from what hit it.</summary>
    public virtual void OnCollisionEnter(Collision collision)
    {
        if (collision.relativeVelocity.LengthSquared() > minSpeedForAudio * minSpeedForAudio && collision.collider.attachedBody?.GetComponent<Wrestler>() is { } w)
            audioBoing?.Play(w);
        _bouncePCache?.Spawn(transform.position, AwayFrom(collision.collider.transform.position), true, true);
    }

    /// <summary>Named message of a blast: the barrier goes.</summary>
    public virtual void CaughtInExplosion() => gameObject.SetActive(false);

    /// <summary>The turn, in degrees, that points an effect from <paramref name="source"/> towards the barrier.</summary>
    protected float AwayFrom(Vector2 source)
    {
        var d = (Vector2)transform.position - source;
        return d.LengthSquared() > 0f ? MathF.Atan2(d.Y, d.X) * 180f / MathF.PI : 0f;
    }
}
