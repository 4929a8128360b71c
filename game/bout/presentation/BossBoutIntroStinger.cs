using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Presentation;

/// <summary>The championship boss's entrance card: the boss's whole figure and the boss on its puck, its name and its two intro lines.</summary>
public sealed class BossBoutIntroStinger : Component
{
    public CameraShaker? bossIntroCameraShaker;

    /// <summary>The boss's whole figure: the picture the wrestler screens' full-body component shows.</summary>
    public Image? fullbodyWrestler;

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

    /// <summary>The boss's texts, figure and puck, set while the card is still hidden.</summary>
    public void Prepare(BoutDef bout)
    {
        if (bout.bossDef is not { } def)
            return;
        if (firstText != null)
            firstText.text = def.BossIntroFirstText;
        if (bottomText != null)
            bottomText.text = def.BossIntroLastText;
        if (wresterNameText != null)
            wresterNameText.text = StringEx.Card(def.nameKey).Text;
        if (fullbodyWrestler != null)
            fullbodyWrestler.sprite = FullBodyArt.Figure(def);
        if (puck != null)
            BossBoutResultStinger.ShowBossOn(puck, def);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }
}
