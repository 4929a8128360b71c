using Engine.UI;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data.Meta.Pictures;

namespace RingFling.Bout.Presentation;

/// <summary>The last round's rush banner: the pictures of the round's pickups, repeated when there are more places than pickups.</summary>
public sealed class RushStinger : Stinger
{
    public Image?[] pickupImages = [];

    public void Show(IReadOnlyList<Pickup> pickups, Action? onComplete)
    {
        for (int i = 0; i < pickupImages.Length; i++)
            if (pickupImages[i] is { } image)
                ShowPicture(image, pickups[i % pickups.Count]);
        this.onComplete = onComplete;
        gameObject.SetActive(true);
        animator?.SetTrigger("Count" + pickups.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The pickup's picture from the picture sheet, as its tooltip shows it, else the pickup's own image.</summary>
    static void ShowPicture(Image image, Pickup pickup)
    {
        if (PictureDef.Show(image, PictureKind.Pickup, pickup.pickupId) || pickup.pickupImage is not { } picture)
            return;
        image.sprite = picture.sprite;
        image.color = picture.color;
    }
}
