using Engine;
using Ko8;

namespace RingFling.Bout.Abilities;

/// <summary>
/// Shows an aura ability's reach: a copy of a template drawn for one radius, scaled to the radius needed and
/// kept on the wrestler it belongs to while it shows.
/// </summary>
public sealed class RadiusReadabilityHandler(GameObject radiusReadabilityPrefab, float referenceRadius, float requiredRadius, Transform? parent)
{
    public readonly GameObject radiusReadabilityPrefab = radiusReadabilityPrefab;
    public GameObject? radiusReadability;
    public readonly float referenceRadius = referenceRadius;
    public float requiredRadius = requiredRadius;
    public readonly Transform? parent = parent;

    public bool IsVisible => radiusReadability;

    /// <summary>Shows the copy on <paramref name="tracked"/>, following it until the copy, the arena or it is gone.</summary>
    public void Show(GameObject tracked)
    {
        if (IsVisible)
            return;
        var copy = EngineObject.Instantiate(radiusReadabilityPrefab, tracked.transform.position, 0f, parent ?? Arena.instance?.callouts);
        float scale = requiredRadius / referenceRadius;
        copy.transform.localScale = new System.Numerics.Vector2(scale, scale);
        // Templates are kept switched off; the copy is what shows.
        copy.SetActive(true);
        radiusReadability = copy;
        EventUtils.CallWhile(() =>
        {
            if (!copy || Arena.instance == null || !tracked)
                return false;
            copy.transform.position = tracked.transform.position;
            return true;
        }, "RadiusReadability-TrackPosition");
    }

    /// <summary>Shows the copy on <paramref name="tracked"/> when <paramref name="show"/> is set, else hides it.</summary>
    public void ShowIf(bool show, GameObject tracked)
    {
        if (show)
            Show(tracked);
        else
            Hide();
    }

    public void Hide()
    {
        if (radiusReadability)
            EngineObject.Destroy(radiusReadability);
        radiusReadability = null;
    }
}
