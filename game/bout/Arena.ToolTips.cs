using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout;

public partial class Arena
{
    /// <summary>The arena's own text and gear tooltips, made on first use on <see cref="toolTipCanvas"/>.</summary>
    public ToolTip? toolTip;
    public IGearToolTip? gearToolTip;
    public GameObject? toolTipCanvas;

    /// <summary>Makes the gear tooltip; without one of its own the arena asks the screen manager for the wrestler screens' maker.</summary>
    public Func<Transform, IGearToolTip>? makeGearToolTip;

    Func<Transform, IGearToolTip>? GearToolTipMaker => makeGearToolTip ?? ScreenManager.instance?.makeGearToolTip;

    /// <summary>A piece of gear can be explained here: its tooltip exists or can be made.</summary>
    public bool hasGearToolTip => gearToolTip != null || GearToolTipMaker != null;

    GameObject ToolTipCanvas()
    {
        if (toolTipCanvas == null)
        {
            toolTipCanvas = new GameObject("ToolTips");
            toolTipCanvas.transform.SetParent(transform, false);
        }
        toolTipCanvas.SetActive(true);
        return toolTipCanvas;
    }

    public void ShowToolTip(UIRect t, ITextCard title, ITextCard description, ToolTip.TooltipType tooltipType)
        => (toolTip ??= ToolTipLayout.Build(ToolTipCanvas().transform)).Show(t, title, description, tooltipType);

    public void ShowGearToolTip(UIRect t, IGearDef gearDef)
    {
        var canvas = ToolTipCanvas();
        (gearToolTip ??= GearToolTipMaker?.Invoke(canvas.transform))?.Show(gearDef, t);
    }

    /// <summary>One good beside its tile: a piece of gear in the gear tooltip, anything else by its name and description.</summary>
    public void ShowToolTip(IOwnableGoods? item, UIRect t)
    {
        if (item == null)
            return;
        if (item.itemType == "gear")
        {
            if ((item as GearDef ?? GearDef.FindByStringId(item.itemId, true)) is { } gear)
                ShowGearToolTip(t, gear);
            return;
        }
        ShowToolTip(t, item.name ?? TextDef.NoTransCard(item.itemId), item.description ?? TextDef.NoTransCard(""), ToolTip.TooltipType.None);
    }

    public void HideToolTip()
    {
        toolTip?.Hide();
        gearToolTip?.Hide();
    }
}
