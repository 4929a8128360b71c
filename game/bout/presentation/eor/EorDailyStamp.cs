using Engine;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>One day's stamp on the daily-bonus card: a raised fist with rays once the day is won, a grey one before.</summary>
public sealed class EorDailyStamp : Component
{
    public GameObject? activeFist, inactiveFist, rayAnimation;

    public void Init(bool active)
    {
        rayAnimation?.SetActive(active);
        activeFist?.SetActive(active);
        inactiveFist?.SetActive(!active);
    }
}
