#if DEBUG
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Text;

namespace RingFling.Screens.DevTools;

/// <summary>The screen's settings: read from its controls, stored, put back into them; the scenario and the bout range stepped through.</summary>
public sealed partial class SimulationMenuScreen
{
    /// <summary>The settings as the controls show them; a level beyond the last slider is 1.</summary>
    public SimulationSettings ReadSettings()
    {
        var settings = SimulationMenu.MakeSettings();
        var ids = (wrestlerIdsInput?.text ?? "").Split(',');
        settings.wrestlerIds = ids;
        settings.wrestlerLevels = [.. ids.Select((_, i) => i < wrestlerComponents.Length && wrestlerComponents[i].levelSlider is { } s ? (int)s.value : 1)];
        settings.numTrials = (int)(numTrialsSlider?.value ?? settings.numTrials);
        settings.maxContinues = (int)(maxContinuesSlider?.value ?? settings.maxContinues);
        settings.reportAbilitiesDamage = abilitiesToggle?.isOn ?? false;
        (settings.startMatchId, settings.startBoutId) = startBout is { } first ? (first.matchId, first.boutId) : (settings.startMatchId, settings.startBoutId);
        (settings.endMatchId, settings.endBoutId) = endBout is { } last ? (last.matchId, last.boutId) : (settings.endMatchId, settings.endBoutId);
        var scenarios = SimulationMenu.AllScenarios;
        if (scenarios.Count > 0)
            settings.scenario = scenarios[Math.Clamp(scenarioIdx, 0, scenarios.Count - 1)].name;
        return settings;
    }

    public void SaveSettings() => SimulationMenu.SaveSettings(ReadSettings());

    /// <summary>Puts the settings into the controls; a slot beyond the settings' levels keeps its slider.</summary>
    public void LoadSettings(SimulationSettings settings)
    {
        applying = true;
        try
        {
            wrestlerIdsInput?.SetTextWithoutNotify(string.Join(",", settings.wrestlerIds ?? []));
            var levels = settings.wrestlerLevels ?? [];
            SetupWrestlerLevelSliders();
            for (int slot = 0; slot < wrestlerComponents.Length && slot < levels.Length; slot++)
            {
                if (wrestlerComponents[slot].levelSlider is { } slider)
                    slider.value = levels[slot];
            }
            if (numTrialsSlider != null)
                numTrialsSlider.value = settings.numTrials;
            if (maxContinuesSlider != null)
                maxContinuesSlider.value = settings.maxContinues;
            abilitiesToggle?.SetIsOnWithoutNotify(settings.reportAbilitiesDamage);
            startBout = BoutDef.Find(settings.startMatchId, settings.startBoutId);
            endBout = BoutDef.Find(settings.endMatchId, settings.endBoutId);
            SetBoutText();
            var scenarios = SimulationMenu.AllScenarios;
            // A stored name that names no scenario any more falls back on the first.
            scenarioIdx = Math.Max(0, scenarios.ToList().FindLastIndex(s => s.name == settings.scenario));
            ShowScenario();
            OnCountsChanged();
            TeamChanged();
        }
        finally
        {
            applying = false;
        }
    }

    public void OnNextScenario() => StepScenario(1);

    public void OnPreviousScenario() => StepScenario(-1);

    void StepScenario(int by)
    {
        int count = SimulationMenu.AllScenarios.Count;
        scenarioIdx = (scenarioIdx + count + by) % count;
        ShowScenario();
        SaveSettings();
    }

    public void SetScenario(SimulationScenarioBase scenario)
    {
        scenarioIdx = Math.Max(0, SimulationMenu.AllScenarios.ToList().FindIndex(s => s.name == scenario.name));
        ShowScenario();
    }

    void ShowScenario() => scenarioText?.Set(TextDef.NoTransCard(SimulationMenu.AllScenarios[scenarioIdx].name));

    public void OnNextStartBout() => StepBout(ref startBout, TryFindNextBout);

    public void OnPreviousStartBout() => StepBout(ref startBout, TryFindPrevBout);

    public void OnNextEndBout() => StepBout(ref endBout, TryFindNextBout);

    public void OnPreviousEndBout() => StepBout(ref endBout, TryFindPrevBout);

    void StepBout(ref BoutDef? bout, Func<BoutDef, BoutDef> step)
    {
        bout = bout is { } b ? step(b) : MetaGameBouts().FirstOrDefault();
        SetBoutText();
        SaveSettings();
    }

    static IEnumerable<BoutDef> MetaGameBouts() => Data.MetaGameData.GetBouts();

    /// <summary>The next bout of the bout's match, else the first of the next match, else the bout itself.</summary>
    public static BoutDef TryFindNextBout(BoutDef bout) => bout.next ?? bout.match?.next?.bouts.FirstOrDefault() ?? bout;

    /// <summary>The previous bout of the bout's match, else the last of the previous match, else the bout itself.</summary>
    public static BoutDef TryFindPrevBout(BoutDef bout) => bout.prev ?? bout.match?.prev?.bouts.LastOrDefault() ?? bout;

    public void SetBoutText()
    {
        SetBoutText(startBoutText, startBout);
        SetBoutText(endBoutText, endBout);
    }

    public static void SetBoutText(LocTextMPro? text, BoutDef? bout)
        => text?.Set(bout == null ? TextDef.Card("simmenunobout") : TextDef.Card("simmenubout", "MATCH", bout.matchId, "BOUT", bout.boutId, "NAME", TextDef.Get(bout.nameKey)));
}
#endif
