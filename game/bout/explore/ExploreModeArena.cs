using System.Numerics;
using Engine;

namespace RingFling.Bout.Explore;

/// <summary>The explore field: an open square of 2048 units on a side, centred on the origin, in which every point counts as in bounds.</summary>
public class ExploreModeArena : ArenaBase
{
    /// <summary>Half the field's side, world units.</summary>
    public const float HALF_SIZE = 1024f;

    public static ExploreModeArena? instance { get; private set; }

    /// <summary>Where the run's starting-position layouts are made.</summary>
    public Transform? configurationPrefabs;

    public ExploreModeArena() => dragThresholdCM = 0.5f;

    protected override void Awake()
    {
        instance = this;
        mode = Mode.Explore;
        if (configurationPrefabs == null)
        {
            configurationPrefabs = new GameObject("configurationPrefabs").transform;
            configurationPrefabs.SetParent(transform, false);
        }
        base.Awake();
    }

    protected override void OnDestroy()
    {
        onDestroy?.Invoke();
        if (instance == this)
            instance = null;
    }

    public override Bounds GetPlayArea() => new(Vector3.Zero, new Vector3(HALF_SIZE, HALF_SIZE, 0f));

    public override bool IsInBounds(Vector2 pt, int leeway) => true;

    public virtual void CalculatePlayArea() { }
}
