using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>A speech balloon that steps through its texts, one a tap, back to the first after the last.</summary>
public sealed class AgentDialog : Component
{
    public LocTextMPro? textBalloon;
    public List<string> dialogs = new();
    public int currentIndex;

    protected override void Awake()
    {
        if (GetComponent<Canvas>() != null && GetComponent<GraphicRaycaster>() == null)
            gameObject.AddComponent<GraphicRaycaster>();
    }

    protected override void OnEnable()
    {
        currentIndex = 0;
        Say();
    }

    public void OnClick()
    {
        if (dialogs.Count == 0)
            return;
        currentIndex = (currentIndex + 1) % dialogs.Count;
        Say();
    }

    void Say()
    {
        if (currentIndex < dialogs.Count)
            textBalloon?.Set(dialogs[currentIndex]);
    }
}
