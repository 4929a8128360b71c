using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Navigation;

namespace RingFling.UI.Widgets;

/// <summary>A plain text tooltip given by two text keys, filled with the argument of a provider on the same object when there is one.</summary>
public sealed class MetaTooltip : TooltipHelper, TooltipHelper.ITooltipShower
{
    public interface ITooltipArgumentProvider
    {
        ITextCard GetToolTipArgument();
    }

    public string tipTitleKey = "";
    public string tipDescriptionKey = "";
    public ITooltipArgumentProvider? argumentProvider;

    protected override void Start()
    {
        base.Start();
        argumentProvider = GetComponent<ITooltipArgumentProvider>();
    }

    public void ShowTooltip()
    {
        object?[] args = argumentProvider is { } provider ? ["0", provider.GetToolTipArgument()] : [];
        if (GetComponent<UIRect>() is { } at)
            ScreenManager.instance?.ShowToolTip(at, TextCards.Card(tipTitleKey, args), TextCards.Card(tipDescriptionKey, args), ToolTip.TooltipType.None);
    }

    public void HideTooltip() => ScreenManager.instance?.HideToolTip();
}
