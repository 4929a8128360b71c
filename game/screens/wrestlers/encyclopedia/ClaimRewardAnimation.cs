using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>A claimed reward rising from where it was claimed and fading out, then gone; who waits for it hears when.</summary>
public sealed class ClaimRewardAnimation : Component
{
    public float duration = 1.2f, rise = 160f;
    public Action? onDestroyed;

    float elapsed;
    Vector2 start;
    CanvasGroup? group;

    protected override void Start()
    {
        start = transform.position;
        group = GetComponent<CanvasGroup>();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        transform.position = start + new Vector2(0f, rise * t);
        if (group != null)
            group.alpha = 1f - t * t;
        if (t >= 1f)
            EngineObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        var done = onDestroyed;
        onDestroyed = null;
        done?.Invoke();
    }
}
