using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>The shared text tooltip of the screens: a title and a description in a box above the element it explains.</summary>
public sealed class ToolTip : Component
{
    public enum TooltipType { None = 0 }

    /// <summary>The gap between the explained element and the box.</summary>
    const float Gap = 10f;

    public LocText? title;
    public LocText? description;

    public UIRect? target { get; private set; }
    public TooltipType type { get; private set; }

    public bool isShowing => gameObject.activeSelf;

    public void Show(UIRect at, ITextCard titleCard, ITextCard descriptionCard, TooltipType tooltipType)
    {
        target = at;
        type = tooltipType;
        title?.SetNoTrans(titleCard.Text);
        description?.SetNoTrans(descriptionCard.Text);
        gameObject.SetActive(true);
        var r = at.worldRect;
        transform.position = new Vector2(r.center.X, r.yMax + Gap);
    }

    public void Hide()
    {
        target = null;
        gameObject.SetActive(false);
    }
}
