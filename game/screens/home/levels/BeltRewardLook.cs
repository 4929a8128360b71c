using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>A bout's belt reward as the level overview and the quick win show it: its panel, its name, and its icon of the goods' icons.</summary>
public static class BeltRewardLook
{
    public static void Show(GameObject? panel, LocTextMPro? title, Image? icon, BeltDef? belt)
    {
        panel?.SetActive(belt != null);
        if (belt == null)
            return;
        title?.Set(TextDef.NoTransCard(belt.name.Text));
        if (icon != null)
            icon.gameObject.SetActive(EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(belt, icon) == true);
    }
}
