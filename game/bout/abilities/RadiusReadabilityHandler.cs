using Engine;
using Ko8;

namespace RingFling.Bout.Abilities;

/// <summary>
/// Shows how far an aura ability reaches: a copy of a template drawn for <see cref="referenceRadius"/>, scaled to
/// <see cref="requiredRadius"/>, following a wrestler around while it shows.
/// </summary>
public sealed class RadiusReadabilityHandler(GameObject radiusReadabilityPrefab, float referenceRadius, float requiredRadius, Transform? parent)
{
    public readonly GameObject radiusReadabilityPrefab = radiusReadabilityPrefab;
    public readonly float referenceRadius = referenceRadius;
    public readonly float requiredRadius = requiredRadius;
    public GameObject? radiusReadability;
    public Transform? parent = parent;

    public bool IsVisible => radiusReadability != null && radiusReadability;

    public void Show(GameObject tracked)
    {
        if (IsVisible)
            return;
        var copy = EngineObject.Instantiate(radiusReadabilityPrefab, tracked.transform.position, 0f);
        copy.SetActive(true);
        var under = parent ?? Arena.instance?.transform;
        if (under != null)
            copy.transform.SetParent(under, true);
        copy.transform.localScale = new System.Numerics.Vector2(requiredRadius / referenceRadius);
        radiusReadability = copy;
        EventUtils.CallUntilFalse(() =>
        {
            if (radiusReadability != copy || !copy || !tracked || Arena.instance == null)
                return false;
            copy.transform.position = tracked.transform.position;
            return true;
        }, "RadiusReadability-TrackPosition");
    }

    public void Hide()
    {
        if (radiusReadability != null && radiusReadability)
            EngineObject.Destroy(radiusReadability);
        radiusReadability = null;
    }
}
