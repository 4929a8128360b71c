/*
 * Shows one reusable tooltip box for a target rectangle. Show stores the target, fills the texts,
 * activates the object and lets Place choose the side and set the arrows. SetRewards separately
 * rebuilds the rows of the reward panel, whose visibility Show decides by the tooltip type. Hide
 * drops the target and switches the object off, leaving texts and rows for the next use.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// The shared tooltip of the screens: a box with a title, a description and a role panel or a reward list,
/// standing above the finger (or below it near the top of the screen) with an arrow pointing at it. The box never
/// moves sideways; only its arrows follow the finger, one arrow width inside its edges.
/// </summary>
public sealed class ToolTip : Component
{
    public enum TooltipType { None = 0, Role = 1, Reward = 2 }

    public LocText? title;
    public LocText? description;
    public UIRect? dialog;
    public Transform? arrow;
    public Transform? topArrow;
    public GameObject? rolePanel;
    public GameObject? rewardPanel;
    public ToolTipRewardItem? toolTipRewarditemPrefab;

    public UIRect? target { get; private set; }
    public TooltipType type { get; private set; }

    public bool isShowing => gameObject.activeSelf;

    /// <summary>The box stands below the finger.</summary>
    public bool isBelow { get; private set; }

    public void Show(UIRect at, ITextCard titleCard, ITextCard descriptionCard, TooltipType tooltipType)
    {
        target = at;
        type = tooltipType;
        title?.SetNoTrans(titleCard.Text);
        description?.SetNoTrans(descriptionCard.Text);
        gameObject.SetActive(true);
        rolePanel?.SetActive(tooltipType == TooltipType.Role);
        if (dialog is not null)
            Place(dialog, GUIEx.GetTooltipPosition(at));
        rewardPanel?.SetActive(tooltipType == TooltipType.Reward);
    }

    void Place(UIRect box, Vector2 p)
    {
        // The new texts may change the box's height, so the layout is rebuilt before its size is
        // read.
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        // The top edge the box would have if it stood above the point. With p.Y at 500, a scaled
        // height of 200 and the canvas middle at 540, the top is 700 and the box goes below.
        float top = p.Y + box.size.Y * box.transform.lossyScale.Y;
        float half = NearestCanvas(box)?.uiRect.worldRect.center.Y ?? UIScreen.size.Y / 2f;
        isBelow = top > half;
        arrow?.gameObject.SetActive(!isBelow);
        topArrow?.gameObject.SetActive(isBelow);
        // Taking the absolute value lets the side flip repeatedly: an offset of 30 becomes −30
        // below and 30 again above.
        float y = MathF.Abs(box.anchoredPosition.Y);
        box.pivot = new Vector2(0.5f, isBelow ? 1f : 0f);
        box.anchoredPosition = new Vector2(box.anchoredPosition.X, isBelow ? -y : y);
        transform.position = new Vector2(transform.position.X, p.Y);
        // Read after pivot and position are set, since the arrow limits depend on where the box
        // now stands.
        var corners = box.GetWorldCorners();
        float x0 = corners.Min(c => c.X), x2 = corners.Max(c => c.X);
        foreach (var a in new[] { arrow, topArrow })
        {
            if (a is null)
                continue;
            float w = a.gameObject.GetComponent<UIRect>()?.size.X ?? 0f;
            // For a box from 100 to 400 and an arrow 20 wide, a point at 90 gives 120, one at 395
            // gives 380, and 250 stays.
            float ax = p.X < x0 + w ? x0 + w : p.X > x2 - w ? x2 - w : p.X;
            a.position = new Vector2(ax, a.position.Y);
        }
    }

    static Canvas? NearestCanvas(UIRect box)
    {
        for (var t = box.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas)
                return canvas;
        return null;
    }

    public void SetRewards(IReadOnlyList<ItemSetDef>? rewards)
    {
        if (rewardPanel is null)
            return;
        toolTipRewarditemPrefab?.gameObject.SetActive(false);
        // Loops over a copy, so removing rows cannot disturb it. The template is spared because
        // new rows are cloned from it.
        foreach (var child in rewardPanel.transform.Children.ToList())
            if (child.gameObject.GetComponent<ToolTipRewardItem>() is { } item && item != toolTipRewarditemPrefab)
            {
                child.gameObject.SetActive(false);
                Destroy(child.gameObject);
            }
        // Null closes the panel, while an empty list only clears the rows.
        if (rewards is null)
        {
            rewardPanel.SetActive(false);
            return;
        }
        if (toolTipRewarditemPrefab is null)
            return;
        foreach (var itemSet in rewards)
        {
            var entry = Instantiate(toolTipRewarditemPrefab.gameObject, rewardPanel.transform, false);
            entry.GetComponent<ToolTipRewardItem>()!.Configure(itemSet);
            // Switched on only once Configure has filled it, as the template it was cloned from is
            // hidden.
            entry.SetActive(true);
        }
    }

    public void Hide()
    {
        target = null;
        gameObject.SetActive(false);
    }
}
