/*
 * Builds the game-over notice on its own canvas and ties it to the match both ways: the match
 * shows it through Offer, and dismissing it calls back into the match.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The game-over notice over the ring: a title, a line and the button that ends the bout.</summary>
public static class GameOverDialogLayout
{
    const int SortingOrder = 30;

    public static GameOverDialog Build(Match match)
    {
        var canvas = CodeLayout.OverlayCanvas("GameOverCanvas", SortingOrder, false);
        // Put on the canvas object itself, because Awake looks there for a Canvas and adds the
        // raycaster the button needs.
        var d = canvas.gameObject.AddComponent<GameOverDialog>();
        d.match = match;
        // The dialog already exists here, so playerHeader and OnDismiss are bound directly,
        // without a queue.
        ArenaDialogLayout.Fill(canvas, new Vector2(520f, 300f), go => d.playerHeader = go,
        [
            new LabelNode<LocTextMPro>("Title", "gameovertitle") { anchor = Anchors.Top, position = new Vector2(0f, -44f), size = new Vector2(480f, 50f), fontSize = 38f, color = CodeLayout.Gold },
            new LabelNode<LocTextMPro>("Message", "gameovermessage") { anchor = Anchors.Center, position = new Vector2(0f, 20f), size = new Vector2(460f, 80f), fontSize = 22f, wordWrap = true },
            new ButtonNode("Dismiss", "ok", d.OnDismiss) { anchor = Anchors.Bottom, position = new Vector2(0f, 56f), size = new Vector2(220f, 64f) },
        ], []);
        match.showGameOverDialog = d.Offer;
        return d;
    }
}
