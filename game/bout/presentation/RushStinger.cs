using Engine.UI;
using RingFling.Bout.Attacks.Pickups;

namespace RingFling.Bout.Presentation;

/// <summary>The last round's rush banner: the pictures of the round's pickups, repeated when there are more places than pickups.</summary>
public sealed class RushStinger : Stinger
{
    public Image?[] pickupImages = [];

    public void Show(IReadOnlyList<Pickup> pickups, Action? onComplete)
    {
        for (int i = 0; i < pickupImages.Length; i++)
            if (pickupImages[i] is { } image && pickups[i % pickups.Count].pickupImage is { } picture)
            {
                image.sprite = picture.sprite;
                image.color = picture.color;
            }
        this.onComplete = onComplete;
        gameObject.SetActive(true);
        animator?.SetTrigger("Count" + pickups.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
