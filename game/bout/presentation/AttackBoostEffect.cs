using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

/// <summary>The glow a boost puts round its wrestler's puck, shown while that wrestler is the active one.</summary>
public sealed class AttackBoostEffect : Component
{
    const string Enabled = "enabled";

    public Image? attackBoostOn;

    /// <summary>Added to the wrestler's size for the glow's.</summary>
    public float addSize = 60f;
    public Animator? animator;
    public Wrestler? wrestler;

    Match? subscribed;

    public bool showing => attackBoostOn != null && attackBoostOn.gameObject.activeSelf;

    /// <summary>
    /// Sized to the wrestler's size plus <see cref="addSize"/>; under a puck the wrestler's size is its art's width,
    /// since the wrestler's own size is a scale and not a width.
    /// </summary>
    public void SetWrestler(Wrestler w)
    {
        wrestler = w;
        float size = (transform.parent?.GetComponent<UIRect>() is { } art ? art.sizeDelta.X : w.Size) + addSize;
        if (GetComponent<UIRect>() is { } rect)
            rect.sizeDelta = new Vector2(size, size);
        if (attackBoostOn?.GetComponent<UIRect>() is { } glow)
            glow.sizeDelta = new Vector2(size, size);
        subscribed = Match.instance;
        if (subscribed != null)
            subscribed.events.onActiveWrestlerChanged += OnActiveWrestlerChanged;
        Show(false);
        transform.localPosition = Vector2.Zero;
    }

    void OnActiveWrestlerChanged(Wrestler active, Wrestler? previous)
    {
        transform.localPosition = Vector2.Zero;
        bool mine = active == wrestler;
        if (mine != showing)
            Show(mine);
    }

    void Show(bool on)
    {
        animator?.SetBool(Enabled, on);
        attackBoostOn?.gameObject.SetActive(on);
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.events.onActiveWrestlerChanged -= OnActiveWrestlerChanged;
    }
}
