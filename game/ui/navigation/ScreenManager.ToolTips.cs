using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    ToolTip? toolTip;
    GameObject? _toolTipCanvas;

    /// <summary>The object both tooltips live on; showing either makes it active, hiding leaves it so.</summary>
    public GameObject toolTipCanvas
    {
        get
        {
            if (_toolTipCanvas == null)
            {
                _toolTipCanvas = new GameObject("ToolTips");
                _toolTipCanvas.transform.SetParent(transform, false);
            }
            return _toolTipCanvas;
        }
    }

    /// <summary>The shared text tooltip, made on first use.</summary>
    public ToolTip tooltip => toolTip ??= ToolTipLayout.Build(toolTipCanvas.transform);

    /// <summary>Shows the shared tooltip beside <paramref name="t"/> with the two texts, and the reward list when given.</summary>
    public void ShowToolTip(UIRect t, ITextCard title, ITextCard description, ToolTip.TooltipType tooltipType, IReadOnlyList<ItemSetDef>? rewards = null)
    {
        toolTipCanvas.SetActive(true);
        tooltip.Show(t, title, description, tooltipType);
        tooltip.SetRewards(rewards);
    }

    /// <summary>
    /// Explains one good: a piece of gear in the gear tooltip, anything else by its name and description; at the
    /// screen manager itself when no target is given.
    /// </summary>
    public void ShowToolTip(IOwnableGoods? item, UIRect? t = null)
    {
        if (item == null)
            return;
        var at = t ?? GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
        if (item.itemType == "gear")
        {
            if ((item as GearDef ?? GearDef.FindByStringId(item.itemId, true)) is { } gear)
                ShowGearToolTip(at, gear);
            return;
        }
        ShowToolTip(at, item.name ?? TextDef.NoTransCard(item.itemId), item.description ?? TextDef.NoTransCard(""), ToolTip.TooltipType.None);
    }

    /// <summary>Makes the gear tooltip; the wrestler screens give it when the meta-game scene is built.</summary>
    public Func<Engine.Transform, IGearToolTip>? makeGearToolTip;
    IGearToolTip? _gearToolTip;

    /// <summary>The gear tooltip, made on first use.</summary>
    public IGearToolTip? gearToolTip => _gearToolTip ??= makeGearToolTip?.Invoke(toolTipCanvas.transform);

    public void ShowGearToolTip(UIRect t, Data.Bout.Neighbours.IGearDef gear)
    {
        toolTipCanvas.SetActive(true);
        gearToolTip?.Show(gear, t);
    }

    public void HideToolTip()
    {
        toolTip?.Hide();
        _gearToolTip?.Hide();
    }
}
