using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The arena's plain end of a lost bout: only a dismiss, by its button or the back key.</summary>
public sealed class GameOverDialog : Component
{
    public Match? match;
    public GameObject? playerHeader;

    protected override void Awake()
    {
        if (GetComponent<Canvas>() != null && GetComponent<GraphicRaycaster>() == null)
            gameObject.AddComponent<GraphicRaycaster>();
    }

    public void OnDismiss()
    {
        playerHeader?.SetActive(false);
        gameObject.SetActive(false);
        match?.OnDismissContinue();
    }

    protected override void Update()
    {
        if (ScreenHelper.disableBackCount == 0 && Input.GetKeyUp(KeyCode.Escape))
            OnDismiss();
    }
}
