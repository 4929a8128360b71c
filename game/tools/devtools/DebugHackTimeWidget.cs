using Engine;
using RingFling.UI.Text;

namespace RingFling.Tools.DevTools;

/// <summary>
/// The clock-shift widget's buttons, left inert: the game clock's offset is the server's to set alone, so a press
/// here changes nothing.
/// </summary>
public sealed class DebugHackTimeWidget : Component
{
    public LocTextMPro? daysOffset, hoursOffset, minuteOffset, hackedTime;

    public void IncreaseDays()
    {
    }

    public void DecreaseeDays()
    {
    }

    public void IncreaseHours()
    {
    }

    public void DecreaseeHours()
    {
    }

    public void IncreaseMinutes()
    {
    }

    public void DecreaseeMinutes()
    {
    }

    public void ModifyTime(long offset)
    {
    }

    public void Reset()
    {
    }

    public void UpdateUI()
    {
    }
}
