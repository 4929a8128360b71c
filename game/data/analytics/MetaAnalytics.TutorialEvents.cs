using RingFling.Data.Meta;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    static readonly (TutorialGate gate, int order)[] GateOrder =
    [
        (TutorialGate.Skip, 0), (TutorialGate.Bout1Played, 100), (TutorialGate.Gacha, 200), (TutorialGate.SwapWrestlers, 300),
        (TutorialGate.Bout2Played, 600), (TutorialGate.SecondGacha, 700), (TutorialGate.SecondSwapWrestlers, 800),
        (TutorialGate.Bout3Played, 900), (TutorialGate.AbilitiesTutorial, 940), (TutorialGate.AbilitiesTutorial2, 950),
        (TutorialGate.PartingWords, 1000), (TutorialGate.DailyRewards, 1100), (TutorialGate.PowerRestriction, 1200),
        (TutorialGate.BoutTypeFirstRestriction, 1300), (TutorialGate.BoutTypeFirstChampionShip, 1400), (TutorialGate.BoutTypeFirstDailyevent, 1500),
    ];

    /// <summary>
    /// The gate's place in the tutorial; 0 for a gate the table does not hold. A look along the few gates: first met
    /// on the first tutorial step's frame, a dictionary of them would compile its code there.
    /// </summary>
    public static int TutorialOrder(TutorialGate gate)
    {
        for (int i = 0; i < GateOrder.Length; i++)
        {
            if (GateOrder[i].gate == gate)
                return GateOrder[i].order;
        }
        return 0;
    }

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
