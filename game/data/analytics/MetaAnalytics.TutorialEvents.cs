using RingFling.Data.Meta;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>
    /// The gate's place in the tutorial; 0 for a gate without one. A switch: first asked on the first tutorial step's
    /// frame, a dictionary of the gates would compile its code there.
    /// </summary>
    public static int TutorialOrder(TutorialGate gate) => gate switch
    {
        TutorialGate.Bout1Played => 100,
        TutorialGate.Gacha => 200,
        TutorialGate.SwapWrestlers => 300,
        TutorialGate.Bout2Played => 600,
        TutorialGate.SecondGacha => 700,
        TutorialGate.SecondSwapWrestlers => 800,
        TutorialGate.Bout3Played => 900,
        TutorialGate.AbilitiesTutorial => 940,
        TutorialGate.AbilitiesTutorial2 => 950,
        TutorialGate.PartingWords => 1000,
        TutorialGate.DailyRewards => 1100,
        TutorialGate.PowerRestriction => 1200,
        TutorialGate.BoutTypeFirstRestriction => 1300,
        TutorialGate.BoutTypeFirstChampionShip => 1400,
        TutorialGate.BoutTypeFirstDailyevent => 1500,
        _ => 0,
    };

    public static void OnTutorialGateEncountered(TutorialGate gate)
    {
        var payload = PlayerPayload();
        payload.Add("tutorialstep", gate.ToString());
        payload.Add("tutorialorder", TutorialOrder(gate));
        SendWithState(TUTORIAL_START, payload);
    }

    /// <summary>The server confirmed a gate's clearing, the seconds since it was encountered; parting words end the tutorial.</summary>
    public static void OnTutorialGateCleared(TutorialGate gate, float elapsed)
    {
        var payload = PlayerPayload();
        payload.Add("tutorialstep", gate.ToString());
        payload.Add("tutorialorder", TutorialOrder(gate));
        payload.Add(ParamDuration, (int)MathF.Round(elapsed));
        SendWithState(TUTORIAL_END, payload);
        if (gate == TutorialGate.PartingWords)
            SendAttributionEvent(AF_TUTORIAL_COMPLETE, state.emptyDictionary);
    }
}
