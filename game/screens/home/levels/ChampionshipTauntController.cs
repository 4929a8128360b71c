using Engine;
using Engine.Animation;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Screens.Home.Levels;

/// <summary>One taunt's animation in the taunt scene: a line of the taunt per tap, each with its animation.</summary>
public sealed class ChampionshipTauntController : Component
{
    public delegate void Callback();

    public string tauntId = "";
    public Animator? animator;

    /// <summary>Plays the animation named, where the scene gives no animator.</summary>
    public Action<string>? pose;
    public AudioSource? music;
    public Callback? onDone;
    public ChampionshipTaunt? tauntScreen;
    public TauntDef? tauntDef;
    public int keyIndex;

    public void Set(ChampionshipTaunt screen, TauntDef def, Callback done)
    {
        keyIndex = 0;
        (tauntScreen, tauntDef, onDone) = (screen, def, done);
        music?.Play();
        ExecuteTaunt(0);
    }

    public void OnTap()
    {
        if (tauntDef == null)
            return;
        // With three keys the taps reach 1 and 2, which play lines, then 3, which ends the taunt.
        // The index keeps growing, so later taps invoke onDone again.
        keyIndex++;
        if (keyIndex < tauntDef.tauntTextKeys.Count)
            ExecuteTaunt(keyIndex);
        else
            onDone?.Invoke();
    }

    public void ExecuteTaunt(int index)
    {
        if (tauntDef == null || index >= tauntDef.tauntTextKeys.Count)
            return;
        tauntScreen?.SetDialogText(tauntDef.tauntTextKeys[index]);
        string animation = tauntDef.GetAnimation(index);
        if (animator != null)
            animator.Play(animation);
        pose?.Invoke(animation);
    }

    public void StopExecution()
    {
        if (animator != null)
            animator.enabled = false;
    }

    public void OnTestButton() => animator?.Play("intro");
}
