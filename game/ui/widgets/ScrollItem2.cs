/*
 * Switches a list entry's images, texts, buttons and objects on or off by whether it overlaps the
 * viewport. UpdateMe and SetScrollArea both lead to UpdateItemComponents, which tests the overlap
 * and applies the result at once. The script is left out of this and changes only through
 * SetScript.
 */
using Engine;
using Engine.UI;
using RingFling.UI.Navigation;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>The simpler list entry: no wait after waking and no grace, hidden at the first test that finds it outside.</summary>
public class ScrollItem2 : UpdateManagerItem
{
    public UIRect? scrollArea;
    public UIRect? itemTransform;
    public GameObject[] itemObjects = [];
    public Component? script;
    public Image[] itemImages = [];
    public Button[] itemButtons = [];
    public UIText[] itemText = [];
    /// <summary>
    /// Turning this off stops only the test in UpdateMe: the parts keep their last state, and
    /// SetScrollArea still culls.
    /// </summary>
    public bool enableOptimization = true;

    public bool isVisible { get; private set; } = true;

    readonly ScrollCulling culling = new();

    protected override void Awake() => itemTransform ??= GetComponent<UIRect>();

    public override void UpdateMe()
    {
        if (enableOptimization)
            UpdateItemComponents();
    }

    public void SetScrollArea(UIRect area)
    {
        scrollArea = area;
        UpdateItemComponents();
    }

    public bool IsVisible() => culling.Overlaps(scrollArea, itemTransform);

    public void UpdateItemComponents()
    {
        // Without both rectangles the entry reports itself invisible but its parts are not
        // switched.
        if (scrollArea == null || itemTransform == null)
        {
            isVisible = false;
            return;
        }
        isVisible = IsVisible();
        ScrollCulling.Apply(isVisible, itemImages, itemText, itemButtons, itemObjects);
    }

    public void SetScript(bool enabled) => ScrollCulling.SetScript(script, enabled);
}
