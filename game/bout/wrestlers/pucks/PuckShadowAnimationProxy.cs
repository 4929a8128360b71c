using Engine;
using Engine.UI;
using Ko8;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// A copy of a puck's shadow inside the puck's animated body, so that the puck's animations can move and fade
/// a shadow that really lies elsewhere: each frame the real shadow takes the copy's visibility and colour.
/// </summary>
public sealed class PuckShadowAnimationProxy : Component
{
    public Puck? puck;
    public Image? puckShadowImage;
    public Image? myShadowImage;
    public Color origColor;

    /// <summary>Makes the proxy under the puck's body and points the puck's animations at it.</summary>
    public static PuckShadowAnimationProxy? CreateShadowProxy(Puck puck)
    {
        if (puck.shadow == null || puck.twodee == null)
            return null;
        var copy = Instantiate(puck.shadow, puck.twodee, false);
        copy.name = puck.shadow.name;
        var proxy = copy.AddComponent<PuckShadowAnimationProxy>();
        proxy.puck = puck;
        puck.puckAnimator?.Rebind();
        return proxy;
    }

    protected override void Start()
    {
        if (puck == null || puck.shadow == null)
            return;
        puck.shadowAnimationProxy = this;
        puckShadowImage = puck.shadow.GetComponentInChildren<Image>(true);
        if (puckShadowImage != null)
            origColor = puckShadowImage.color;
        myShadowImage = GetComponentInChildren<Image>(true);
        if (myShadowImage != null)
            myShadowImage.enabled = false;
        EventUtils.CallWhile(Mirror, "PuckShadowAnimationProxy");
    }

    bool Mirror()
    {
        if (puck == null || !puck || puck.shadowAnimationProxy != this || !this || puck.shadow == null)
            return false;
        puck.shadow.SetActive(gameObject.activeSelf);
        if (puckShadowImage != null && myShadowImage != null)
            puckShadowImage.color = myShadowImage.color;
        return true;
    }

    /// <summary>Gives the shadow back to the puck as it was and goes.</summary>
    public void Stop()
    {
        if (puck != null && puck)
        {
            puck.shadow?.SetActive(true);
            if (puck.shadowAnimationProxy == this)
                puck.shadowAnimationProxy = null;
        }
        if (puckShadowImage != null)
            puckShadowImage.color = origColor;
        puck = null;
        puckShadowImage = null;
        if (this)
            Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (puck != null)
            Stop();
    }
}
