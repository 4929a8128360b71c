using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace RingFling.Bout.Wrestlers;

/// <summary>The on-screen counters' shared showing: the first change reveals the counter, later ones bump it.</summary>
static class CountDisplay
{
    public static void Show(GameObject counter, Animator? animator, Text? countText, int value)
    {
        if (countText != null)
            countText.text = value.ToString(CultureInfo.InvariantCulture);
        if (!counter.activeInHierarchy)
        {
            counter.SetActive(true);
            animator?.Play("Reveal", 0, 0f);
        }
        else if (animator == null || !animator.GetCurrentStateInfo(0).IsName("Reveal"))
        {
            animator?.SetTrigger("increment");
        }
    }
}
