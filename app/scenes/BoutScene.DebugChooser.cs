#if DEBUG
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;

namespace App.Scenes;

public static partial class BoutScene
{
    /// <summary>Development builds offer the active wrestler's debug actions, named beside the ring where nothing else is drawn.</summary>
    static partial void AddDebugChooser(Match match)
    {
        var label = GameObject.Create("Debug chooser", new Vector2(-Arena.RING_HALF - 310f, -250f)).AddComponent<TextRenderer>();
        label.fontSize = 18f;
        label.color = new Color(0.6f, 0.6f, 0.7f);
        label.sortingOrder = 20;
        match.gameObject.AddComponent<WrestlerDebugChooser>().label = label;
    }
}
#endif
