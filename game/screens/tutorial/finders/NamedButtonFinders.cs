using Engine.UI;
using RingFling.Screens.Inventory.Rewards;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tutorial.Finders;

/// <summary>The button on the first object of that name below the finder.</summary>
public sealed class ButtonFinder_Name : ButtonFinder
{
    public string buttonName = "";

    public override Button? FindButton() => Ko8.SceneObjectUtils.FindRecursively(transform, buttonName)?.GetComponent<Button>();
}

/// <summary>The "ButtonA" of the first gacha pack on the screens.</summary>
public sealed class FirstGachaButtonFinder : ButtonFinder
{
    public override Button? FindButton()
        => ScreenManager.instance?.GetComponentInChildren<GachaItem>()?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == "ButtonA");
}

/// <summary>A button of the popup dialog; with <see cref="disableOthers"/> the others stop answering, so only it goes on.</summary>
public sealed class PopupDialogButtonFinder : ButtonFinder
{
    public int buttonIndex = 1;
    public bool disableOthers = true;

    public override Button? FindButton()
    {
        var buttons = ScreenManager.instance?.dialogManager?.popupDialog?.buttons;
        if (buttons == null || buttonIndex < 0 || buttonIndex >= buttons.Length)
            return null;
        if (disableOthers)
        {
            for (int i = 0; i < buttons.Length; i++)
            {
                if (i != buttonIndex)
                    buttons[i].interactable = false;
            }
        }
        return buttons[buttonIndex];
    }
}
