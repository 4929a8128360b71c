using System.Numerics;
using Engine;
using Engine.UI;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The last round's rush banner built in code: its title over a row of the rushed pickups' pictures. It stands for
/// a short timeline, whichever count of pickups it was shown with, then switches itself off.
/// </summary>
public static class RushStingerLayout
{
    const int Places = 3;
    const float ShownSeconds = 2f;
    const int SortingOrder = 38;

    public static GameObject Build()
    {
        var root = OverlayCanvas("RushStingerCanvas", SortingOrder, false);
        var card = Box(root, "RushStinger", new Color(0.05f, 0.06f, 0.1f, 0.9f));
        Place(card, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(620f, 230f));
        Label(card, "Title", 40f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 70f), new Vector2(600f, 60f)).Set("stingerrush");
        var rush = card.gameObject.AddComponent<RushStinger>();
        rush.pickupImages = new Image?[Places];
        for (int i = 0; i < Places; i++)
        {
            var place = Box(card, "Pickup" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.white);
            Place(place, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 140f, -35f), new Vector2(96f, 96f));
            var image = place.GetComponent<Image>()!;
            image.preserveAspect = true;
            rush.pickupImages[i] = image;
        }
        rush.animator = StingerArt.TimedCard(card.gameObject, "RushStinger", ShownSeconds,
            [.. Enumerable.Range(1, Places).Select(n => "Count" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        card.gameObject.SetActive(false);
        return root.gameObject;
    }
}
