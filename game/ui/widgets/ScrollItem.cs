using Engine;
using Engine.UI;
using RingFling.UI.Navigation;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// One entry of a long scrolling list that switches its images, texts, buttons and chosen objects off while it
/// lies outside the list's viewport. It waits a tenth of a second after waking or after a new viewport before
/// it culls, and hides itself only at the third test in a row that finds it outside, so a flick does not
/// blink entries at the edge.
/// </summary>
public class ScrollItem : UpdateManagerItem
{
    /// <summary>Seconds an entry waits after waking or after a new viewport before it culls.</summary>
    public const float CULL_DELAY = 0.1f;

    /// <summary>Failing tests in a row after which a shown entry is hidden.</summary>
    public const int HIDE_AFTER = 3;

    public UIRect? scrollArea;
    public UIRect? itemTransform;
    public GameObject[] itemObjects = [];
    public Component? script;
    public Image[] itemImages = [];
    public Button[] itemButtons = [];
    public UIText[] itemText = [];
    public bool enableOptimization = true;

    public bool isVisible { get; private set; } = true;

    public int invisibleFor { get; private set; }

    float delayTimer;
    readonly ScrollCulling culling = new();

    protected override void Awake()
    {
        itemTransform ??= GetComponent<UIRect>();
        delayTimer = 0f;
    }

    /// <summary>The per-frame step: culls once the wait after waking or after a new viewport is over.</summary>
    public override void UpdateMe()
    {
        if (delayTimer < CULL_DELAY)
        {
            delayTimer += Time.deltaTime;
            return;
        }
        if (enableOptimization)
            UpdateItemComponents();
    }

    public void SetScrollArea(UIRect area)
    {
        scrollArea = area;
        if (delayTimer >= CULL_DELAY)
            UpdateItemComponents();
        delayTimer = 0f;
    }

    public bool IsVisible() => culling.Overlaps(scrollArea, itemTransform);

    public void UpdateItemComponents()
    {
        if (scrollArea == null || itemTransform == null)
        {
            isVisible = false;
            return;
        }
        if (IsVisible())
            invisibleFor = 0;
        else
            invisibleFor++;
        isVisible = invisibleFor < HIDE_AFTER;
        ScrollCulling.Apply(isVisible, itemImages, itemText, itemButtons, itemObjects);
    }

    public void SetScript(bool enabled) => ScrollCulling.SetScript(script, enabled);
}
