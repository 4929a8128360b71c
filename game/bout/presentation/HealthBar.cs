using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The ring around a puck that shows its health: a radial fill in the side's colour, and a second colour for
/// the part above the unboosted maximum.
/// </summary>
public sealed class HealthBar : Component
{
    public static readonly Color PlayerColor = new(0.35f, 0.9f, 0.45f);
    public static readonly Color OpponentColor = new(1f, 0.62f, 0.15f);
    public static readonly Color BoostColor = new(0.4f, 0.75f, 1f);

    public Image? fill;
    public bool isHideable = true;
    bool team2;

    public float value { get; private set; } = 1f;

    public bool boosted { get; private set; }

    public void SetValue(float fraction, bool boosted)
    {
        value = Math.Clamp(fraction, 0f, 1f);
        this.boosted = boosted;
        Refresh();
    }

    public void SetTeam(bool team2)
    {
        this.team2 = team2;
        Refresh();
    }

    void Refresh()
    {
        if (fill == null)
            return;
        fill.fillAmount = value;
        fill.color = boosted ? BoostColor : team2 ? OpponentColor : PlayerColor;
    }
}
