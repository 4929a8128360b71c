using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// The arena's plain end of a lost bout that offers no comeback (a late championship match, the endless mode):
/// the player sees it is over and dismisses it, by its button or the back key.
/// </summary>
public sealed class GameOverDialog : Component
{
    public GameObject? playerHeader;
    public Match? match;

    /// <summary>A dialog drawn on a canvas of its own is hit only through a raycaster of its own.</summary>
    protected override void Awake()
    {
        if (GetComponent<Canvas>() != null && GetComponent<GraphicRaycaster>() == null)
            gameObject.AddComponent<GraphicRaycaster>();
    }

    public void Offer(Match bout)
    {
        match = bout;
        playerHeader?.SetActive(true);
        gameObject.SetActive(true);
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
