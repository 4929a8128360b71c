using Engine;
using Engine.UI;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store.Deals;

/// <summary>A deal board's pictures on an image: the app's own under the deals folder, else the content server's, behind a spinner.</summary>
public static class DealPictures
{
    public static void Load(Component owner, Image image, string name, GameObject? spinner)
    {
        spinner?.SetActive(true);
        ContentPictures.Load(owner, TabDeals.FOLDER, ContentAddress.Deals, name, sprite =>
        {
            spinner?.SetActive(false);
            if (!image.isDestroyed)
                image.sprite = sprite;
        });
    }
}
