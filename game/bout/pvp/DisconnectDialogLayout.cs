using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The notice a real-time bout shows while a side is away: over the whole ring, which stands still meanwhile, a
/// panel says who lost the connection and that the bout waits for their return.
/// </summary>
public static class DisconnectDialogLayout
{
    /// <summary>Above the bout and its HUD, below the screen fader.</summary>
    public const int SORTING_ORDER = 30000;

    static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>The dialog of this side (<paramref name="local"/>) or of the peer, hidden until a handler shows it.</summary>
    public static GameObject Build(Transform parent, bool local)
    {
        var root = new GameObject(local ? "LocalDisconnectDialog" : "RemoteDisconnectDialog");
        root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        new PanelNode("Shade", Shade)
        {
            fill = default,
            children =
            [
                new PanelNode("Panel", CodeLayout.Panel)
                {
                    size = new Vector2(640f, 220f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Title", local ? "disconnected" : "pvpopponentawaytitle")
                        {
                            anchor = new Vector2(0.5f, 0.72f), size = new Vector2(600f, 60f), fontSize = 40f, color = CodeLayout.Gold,
                        },
                        new LabelNode<LocTextMPro>("Message", local ? "pvpreconnecting" : "pvpopponentaway")
                        {
                            anchor = new Vector2(0.5f, 0.34f), size = new Vector2(600f, 90f), fontSize = 24f, wordWrap = true,
                        },
                    ],
                },
            ],
        }.Build(root.transform);
        root.SetActive(false);
        return root;
    }
}
