using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Presentation;

/// <summary>The championship boss's entrance card: the boss on its puck, its name and its two intro lines.</summary>
public sealed class BossBoutIntroStinger : Component
{
    public CameraShaker? bossIntroCameraShaker;
    public Puck? puck;
    public Text? firstText, wresterNameText, bottomText;
    public Action? onComplete;

    public void Show(BoutDef bout, Action? onComplete)
    {
        Prepare(bout);
        gameObject.SetActive(true);
        if (bout.bossDef != null)
            puck?.PlayIdle(null);
        this.onComplete += onComplete;
        if (GetComponentInChildren<CallOnComplete>(true) is { } done)
        {
            done.onComplete -= Hide;
            done.onComplete += Hide;
        }
        if (GetComponentInChildren<CallOnAnimationEvent>(true) is { } events)
            events.onEventOneShot += () => bossIntroCameraShaker?.Shake(new Vector2(0f, 1f));
    }

    /// <summary>The boss's texts and puck, set while the card is still hidden.</summary>
    public void Prepare(BoutDef bout)
    {
        var def = bout.bossDef;
        if (def != null)
        {
            if (firstText != null)
                firstText.text = def.BossIntroFirstText;
            if (bottomText != null)
                bottomText.text = def.BossIntroLastText;
            if (wresterNameText != null)
                wresterNameText.text = StringEx.Card(def.nameKey).Text;
        }
        if (puck != null && def != null)
        {
            puck.def = def;
            puck.Size = def.bossSize;
            puck.SetPuckTeam(true);
        }
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }
}
