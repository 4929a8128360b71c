using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Story;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>
/// The conversation: each line comes as a speech bubble on its speaker's side at the foot of the dialog area
/// and pushes the earlier ones up, like a chat. A line that comes while a bubble still animates waits its turn,
/// and the running animation speeds up for it.
/// </summary>
public sealed class StoryDialogController : Component
{
    /// <summary>The bubble templates, by <see cref="StoryLineDef.BubbleStyle"/>.</summary>
    public List<StoryBubbleController> bubbles = [];

    /// <summary>Holds the bubbles; its foot is where a new one appears.</summary>
    public UIRect? existing;

    /// <summary>How far from the middle a bubble stands on its speaker's side.</summary>
    public float sideOffset = 150f;
    public float extraScrollDistance = 20f;
    public float fastAnimationSpeed = 3f;

    /// <summary>Seconds a bubble takes to come in at speed 1.</summary>
    public float bubbleSeconds = 0.3f;

    public Action? onTapToContinue;

    readonly Queue<(string text, StoryLineDef.Side side, StoryLineDef.BubbleStyle style)> linesPending = new();
    public bool animating { get; private set; }
    public float animationSpeed { get; private set; } = 1f;
    float lastHeight;

    protected override void Awake()
    {
        if (existing != null)
            for (int i = existing.transform.childCount - 1; i >= 0; i--)
                Destroy(existing.transform.GetChild(i).gameObject);
    }

    public void AddText(string text, StoryLineDef.Side side, StoryLineDef.BubbleStyle style)
    {
        if (isDestroyed)
            return;
        if (animating)
        {
            linesPending.Enqueue((text, side, style));
            animationSpeed = fastAnimationSpeed;
            return;
        }
        if (existing == null || bubbles.Count == 0)
            return;
        var template = bubbles[Math.Clamp((int)style, 0, bubbles.Count - 1)];
        var bubble = EngineObject.Instantiate(template, existing.transform, false);
        bubble.gameObject.SetActive(true);
        // On a narrow screen the bubbles narrow and keep closer to the middle.
        float room = GetComponent<UIRect>()?.rect.width ?? 0f;
        var bubbleRect = bubble.GetComponent<UIRect>()!;
        float width = room > 0f ? Math.Min(bubbleRect.sizeDelta.X, room * 0.74f) : bubbleRect.sizeDelta.X;
        float offset = room > 0f ? Math.Min(sideOffset, (room - width) / 2f - 12f) : sideOffset;
        bubbleRect.sizeDelta = new Vector2(width, bubbleRect.sizeDelta.Y);
        bubble.SetUp(text, side);
        animating = true;
        animationSpeed = linesPending.Count > 0 ? fastAnimationSpeed : 1f;
        float h = bubble.BubbleHeight;
        ResetForNextText((lastHeight + h) * 0.5f + extraScrollDistance, bubble);
        bubbleRect.anchoredPosition = new Vector2(side == StoryLineDef.Side.Left ? -offset : offset, h * 0.5f);
        lastHeight = h;
        EventUtils.CallAfter(bubbleSeconds / animationSpeed, true, () =>
        {
            if (!isDestroyed)
                AnimationComplete();
        }, "initialiseBubble");
    }

    /// <summary>Moves the earlier bubbles up by <paramref name="distance"/> to make room at the foot.</summary>
    void ResetForNextText(float distance, StoryBubbleController added)
    {
        foreach (var earlier in existing!.GetComponentsInChildren<StoryBubbleController>(true).Where(b => !ReferenceEquals(b, added)))
        {
            var rect = earlier.GetComponent<UIRect>()!;
            rect.anchoredPosition += new Vector2(0f, distance);
        }
    }

    /// <summary>The bubble is in: the next waiting line follows shortly after.</summary>
    public void AnimationComplete()
    {
        animating = false;
        if (linesPending.Count == 0)
            return;
        EventUtils.CallAfter(0.1f, true, () =>
        {
            if (!isDestroyed && linesPending.TryDequeue(out var next))
                AddText(next.text, next.side, next.style);
        }, "story-next-bubble");
    }

    public void OnTapToContinue() => onTapToContinue?.Invoke();

    /// <summary>The texts of the bubbles shown, oldest first.</summary>
    public IEnumerable<string> shownKeys => existing?.GetComponentsInChildren<StoryBubbleController>(false).Select(b => b.textKey) ?? [];
}
