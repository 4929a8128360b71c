using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;

namespace App.Scenes;

/// <summary>
/// Frames the window's bout between the HUD strip at the top and the tray at the bottom. An interferer waits on
/// the top edge of the off-screen box, above the apron, where the standard view ends under the HUD; a round with
/// one widens the view until that edge and the interferer's puck show below the strip.
/// </summary>
public sealed class BoutFraming : Component
{
    /// <summary>Screen pixels the HUD strip and the tray cover.</summary>
    public const float HudPixels = 80f, TrayPixels = 84f;

    public Camera2D camera = null!;

    float standardHalfHeight;

    protected override void Start()
    {
        standardHalfHeight = camera.orthographicSize;
        GetComponent<Match>()!.events.onSetupComplete += Frame;
    }

    void Frame()
    {
        if (Arena.instance is not { } arena)
            return;
        float? waitTop = null;
        foreach (var interferer in FindObjectsOfType<Interferer>())
            if (interferer)
            {
                float top = arena.GetOffScreenBounds().max.Y + (interferer.puck?.Size ?? 2f * Wrestler.PUCK_RADIUS) / 2f;
                waitTop = MathF.Max(waitTop ?? top, top);
            }
        if (waitTop is not { } wanted)
        {
            camera.orthographicSize = standardHalfHeight;
            camera.transform.position = Vector2.Zero;
            return;
        }
        float screenHeight = RenderSystem.current.screenSize.Y;
        float standardUnitsPerPixel = 2f * standardHalfHeight / screenHeight;
        // The standard view's lowest point above the tray stays where it is, so the ring only moves down and shrinks a little.
        float bottom = -standardHalfHeight + TrayPixels * standardUnitsPerPixel;
        float unitsPerPixel = MathF.Max(standardUnitsPerPixel, (wanted - bottom) / (screenHeight - HudPixels - TrayPixels));
        camera.orthographicSize = screenHeight / 2f * unitsPerPixel;
        // The strip between HUD and tray sits (HUD - tray) / 2 pixels below the window's centre.
        camera.transform.position = new Vector2(0f, (wanted + bottom) / 2f + (HudPixels - TrayPixels) / 2f * unitsPerPixel);
    }
}
