using Engine;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>One filter heading of the inbox: its name, and a flag with the count of new messages when there are any.</summary>
public sealed class RewardInboxFilterButton : Component
{
    public LocTextMPro? filterName, newMessageCount;
    public GameObject? newMessageFlag;

    public void SetButton(string name, int newCount)
    {
        filterName?.Set(name);
        newMessageCount?.Set(TextDef.NoTransCard("+" + newCount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        newMessageFlag?.SetActive(newCount > 0);
    }
}
