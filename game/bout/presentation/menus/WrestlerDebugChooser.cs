#if DEBUG
using Engine;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// A developer's picker of a wrestler's debug actions, for development builds: hidden until F1 asks for it, then
/// F2 steps through the actions, F3 runs the chosen one on the wrestler given, else on the bout's active
/// wrestler, and F1 hides it again. The label, when given, names the choice while it is shown.
/// </summary>
public sealed class WrestlerDebugChooser : Component
{
    public static readonly string[] actions =
    [
        "EatMe", "DrinkMe", "Start tracking", "Stop tracking", "TestAnimation", "Fling", "AutoFling", "ActAsAI",
        "AnimateArrow", "RepeatLastFling", "Do Named Boss Attack", "Do Random Boss Attack", "RepeatLastAerial",
        "TestAoE", "Reduce charge", "Increase charge", "Reduce turns to miss", "Increase turns to miss",
        "Speech bubble", "Thought bubble", "Confirm bubble",
    ];

    public Wrestler? wrestler;
    public TextRenderer? label;
    public int index;
    public bool shown;

    Wrestler? target => wrestler != null && wrestler ? wrestler : Match.instance?.activeWrestler;

    public string chosen => actions[index];

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F1))
            shown = !shown;
        if (shown && Input.GetKeyDown(KeyCode.F2))
            index = (index + 1) % actions.Length;
        if (shown && Input.GetKeyDown(KeyCode.F3))
            Choose(chosen);
        if (label != null)
            label.text = shown ? $"[dev] {chosen}\nfor {target?.name ?? "nobody"}\nF2 next, F3 run, F1 hide" : "";
    }

    /// <summary>Runs the named action on the target wrestler; false for an unknown name or without a wrestler.</summary>
    public bool Choose(string action)
    {
        if (target is not { } w)
            return false;
        switch (action)
        {
            case "EatMe": w.EatMe(); break;
            case "DrinkMe": w.DrinkMe(); break;
            case "Start tracking": w.TestStartTracking(); break;
            case "Stop tracking": w.TestStopTracking(); break;
            case "TestAnimation": w.TestAnimation(); break;
            case "Fling": w.Fling(); break;
            case "AutoFling": w.AutoFling(); break;
            case "ActAsAI": w.ActAsAI(); break;
            case "AnimateArrow": w.AnimateArrow(); break;
            // Positions are saved only by the boss-attack actions, so the repeat flings from where everyone stands.
            case "RepeatLastFling": Wrestler.RepeatLastFling(false); break;
            case "Do Named Boss Attack": return w.DoNamedBossAttackDebug();
            case "Do Random Boss Attack": return w.DoRandomBossAttackDebug();
            case "RepeatLastAerial": w.RepeatLastAerial(); break;
            case "TestAoE": w.TestAoE(); break;
            case "Reduce charge": w.ReduceCharge(); break;
            case "Increase charge": w.IncreaseCharge(); break;
            case "Reduce turns to miss": w.ReduceTurnsToMiss(1); break;
            case "Increase turns to miss": w.IncreaseTurnsToMiss(1, false); break;
            case "Speech bubble": return w.ShowSpeechBubbleForDebug() != null;
            case "Thought bubble": return w.ShowThoughtBubbleForDebug() != null;
            case "Confirm bubble": return w.ShowConfirmBubbleForDebug() != null;
            default: return false;
        }
        return true;
    }
}
#endif
