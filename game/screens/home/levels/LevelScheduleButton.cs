/*
 * Keeps the scheduled face of a level row up to date. SetButton binds the row and its match, sets
 * the marks and draws the time once; after that UpdateMe redraws only the time, about once a
 * second. The running-now mark is set nowhere else in the class, so it changes only when SetButton
 * runs again.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Levels;

/// <summary>The face of a scheduled match: the time until it starts and the switch of its start notification.</summary>
public sealed class LevelScheduleButton : UpdateManagerItem
{
    public LocTextMPro? timeLeft;
    public GameObject? subscribedGo, activeGo;
    public MatchDef? match;
    public LevelButton? levelButton;
    public float updateTime;

    public void SetButton(LevelButton owner, MatchDef m)
    {
        (levelButton, match) = (owner, m);
        subscribedGo?.SetActive(m.IsSubscribed());
        activeGo?.SetActive(m.IsActiveSpecialMatchForPlayer());
        if (owner.button?.GetComponent<Image>() is { } image)
            image.color = GearDef.GetColorForString(m.nameKey);
        UpdateTimeLeft();
    }

    public void UpdateTimeLeft()
    {
        if (match == null || timeLeft == null)
            return;
        bool running = match.GetActiveEntry() != null;
        timeLeft.gameObject.SetActive(!running);
        if (running)
            return;
        // A non-empty scheduleKey wins over the computed countdown; with neither key nor schedule
        // the label keeps its last text.
        if (match.scheduleKey.Length > 0)
            timeLeft.Set(match.scheduleKey);
        else if (match.scheduleDef is { } schedule)
            timeLeft.Set(TextHelper.GetTimeLeftString(schedule.GetNextStartTime(), "expired"));
    }

    public void OnSubscribe()
    {
        if (match == null)
        {
            Ko8.Debug.LogError("Null match!");
            return;
        }
        if (subscribedGo == null)
        {
            Ko8.Debug.LogError("Null subscribedGo!");
            return;
        }
        match.Subscribe(!match.IsSubscribed());
        // Read back from the match rather than assumed, so the mark shows the state that Subscribe
        // left behind.
        subscribedGo.SetActive(match.IsSubscribed());
    }

    public override void UpdateMe()
    {
        updateTime -= Time.deltaTime;
        if (updateTime > 0f)
            return;
        updateTime = 1f;
        UpdateTimeLeft();
    }
}
