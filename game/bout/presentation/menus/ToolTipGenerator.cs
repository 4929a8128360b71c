using Engine;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>Lets a screen element explain itself in the bout's tooltip panel when pressed.</summary>
public sealed class ToolTipGenerator : Component
{
    public Sprite? flingHelperIcon;
    public string nameKey = "";
    public string descriptionKey = "";

    public void OnClick()
    {
        if (Match.instance is { toolTips: { } tips })
            tips.ShowToolTip(flingHelperIcon, nameKey, descriptionKey);
    }
}
