using Engine;
using Engine.UI;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// What a reveal's timeline moves: one alpha laid on every listed graphic, and one switch for every listed
/// object, both applied each frame.
/// </summary>
public sealed class GachaAnimatorProxy : Component
{
    public Graphic[] copyToList = [];
    public GameObject[] activateList = [];
    public float alpha = 1f;
    public bool activateActive;

    protected override void Update()
    {
        foreach (var graphic in copyToList)
        {
            var c = graphic.color;
            graphic.color = new Color(c.r, c.g, c.b, alpha);
        }
        foreach (var go in activateList)
        {
            if (go.activeSelf != activateActive)
                go.SetActive(activateActive);
        }
    }
}
