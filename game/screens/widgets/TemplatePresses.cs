using Engine;
using Engine.UI;

namespace RingFling.Screens.Widgets;

/// <summary>
/// The buttons of a resource template with what each does to its dialog. A dialog made as a copy of the template
/// keeps no listeners (and a listener made on the template would act on the template), so the copy wires its own
/// buttons from this once: the copy's buttons take the same places in the list.
/// </summary>
public sealed class TemplatePresses<T> where T : Component
{
    readonly List<Button> buttons = [];
    readonly List<Action<T>> actions = [];

    public GameObject Add(GameObject button, Action<T> press)
    {
        buttons.Add(button.GetComponent<Button>()!);
        actions.Add(press);
        return button;
    }

    public Button[] Buttons => [.. buttons];

    public Action<T>[] Actions => [.. actions];

    /// <summary>Has each button of the copy act on the copy.</summary>
    public static void Wire(T owner, Button[] copiedButtons, Action<T>[] presses)
    {
        for (int i = 0; i < copiedButtons.Length && i < presses.Length; i++)
        {
            var press = presses[i];
            copiedButtons[i].onClick.AddListener(() => press(owner));
        }
    }
}
