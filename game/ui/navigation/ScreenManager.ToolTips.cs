using Engine.UI;
using Ko8;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    ToolTip? toolTip;

    /// <summary>The shared text tooltip, made on first use.</summary>
    public ToolTip tooltip => toolTip ??= ToolTipLayout.Build(transform);

    /// <summary>Shows the shared tooltip beside <paramref name="t"/> with the two texts.</summary>
    public void ShowToolTip(UIRect t, ITextCard title, ITextCard description, ToolTip.TooltipType tooltipType)
        => tooltip.Show(t, title, description, tooltipType);

    /// <summary>Makes the gear tooltip; the wrestler screens give it when the meta-game scene is built.</summary>
    public Func<Engine.Transform, IGearToolTip>? makeGearToolTip;
    IGearToolTip? _gearToolTip;

    /// <summary>The gear tooltip, made on first use.</summary>
    public IGearToolTip? gearToolTip => _gearToolTip ??= makeGearToolTip?.Invoke(transform);

    public void ShowGearToolTip(UIRect t, Data.Bout.Neighbours.IGearDef gear) => gearToolTip?.Show(gear, t);

    public void HideToolTip()
    {
        toolTip?.Hide();
        _gearToolTip?.Hide();
    }
}
