#if DEBUG
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.DevTools;

/// <summary>
/// The simulation screen of a development build: the squad (a portrait, a level slider each), the trials, the
/// continues, the ability columns, the bout range and the scenario, kept on the device as the menu's one-row
/// table. The run it starts plays on the command line's workers, away from the window's frames; the screen shows
/// its progress, and on opening again shows the run still going.
/// </summary>
public sealed partial class SimulationMenuScreen : TabWithContext<SimulationMenuScreen.Ctxt>
{
    public const string ID = "simulation";

    public sealed class Ctxt() : TabContext(ID);

    /// <summary>One squad slot: its portrait, the slider of its level and the level shown.</summary>
    public sealed class WrestlerComponents
    {
        public WrestlerContainer? wrestler;
        public Slider? levelSlider;
        public LocTextMPro? levelText;
    }

    /// <summary>A slot whose card has no level cap of its own.</summary>
    public const int DEFAULT_MAX_LEVEL = 50;

    /// <summary>How an empty slot is written in the ids text, so the positions after it keep their places.</summary>
    public const string EMPTY_ID = "<NULL>";

    public WrestlerComponents[] wrestlerComponents = [];
    public Slider? numTrialsSlider, maxContinuesSlider;
    public LocTextMPro? numTrialsText, maxContinuesText;
    public Toggle? abilitiesToggle;
    public Button? simulateButton;
    public LocTextMPro? startBoutText, endBoutText, scenarioText, statusText;
    public InputField? wrestlerIdsInput;

    public BoutDef? startBout, endBout;
    public int scenarioIdx;

    /// <summary>The slot whose wrestler is being picked.</summary>
    public int currentSlot;

    /// <summary>The run this screen started, kept by the running engine: it plays on while the screen is closed.</summary>
    public static SimulationLaunch? running => EngineRuntime.current.services.Get<SimulationLaunch>();

    /// <summary>While the controls are filled from stored settings, their change handlers store nothing.</summary>
    bool applying;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        foreach (var slot in wrestlerComponents)
            slot.levelSlider?.onValueChanged.AddListener(_ => OnLevelChanged());
        numTrialsSlider?.onValueChanged.AddListener(_ => OnCountsChanged());
        maxContinuesSlider?.onValueChanged.AddListener(_ => OnCountsChanged());
        abilitiesToggle?.onValueChanged.AddListener(_ => SaveUnlessApplying());
        wrestlerIdsInput?.onEndEdit.AddListener(_ => OnWrestlerIdsChanged());
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        LoadSettings(SimulationMenu.LoadSettings());
        ShowRun();
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    protected override void Update()
    {
        base.Update();
        ShowRun();
    }

    public void OnChangeTeamSlot1() => OnTagTeamWrestlerSelection(0);

    public void OnChangeTeamSlot2() => OnTagTeamWrestlerSelection(1);

    public void OnChangeTeamSlot3() => OnTagTeamWrestlerSelection(2);

    /// <summary>The ids as typed, one entry per squad slot at least; an empty slot's entry is empty.</summary>
    List<string> SlotIds()
    {
        var ids = (wrestlerIdsInput?.text ?? "").Split(',').Select(id => id == EMPTY_ID ? "" : id).ToList();
        while (ids.Count < wrestlerComponents.Length)
            ids.Add("");
        return ids;
    }

    static WrestlerDef? Definition(string id) => id.Trim() is { Length: > 0 } trimmed ? WrestlerDef.FindById(trimmed, false) : null;

    /// <summary>
    /// Shows each slot's wrestler from the ids, sets the level sliders' caps, writes the ids back in their one
    /// form and lets the run start only with every slot filled.
    /// </summary>
    public void TeamChanged()
    {
        var ids = SlotIds();
        for (int slot = 0; slot < wrestlerComponents.Length; slot++)
        {
            var def = Definition(ids[slot]);
            wrestlerComponents[slot].wrestler?.SetWrestler(def);
            ids[slot] = def?.id ?? "";
        }
        string joined = string.Join(",", ids.Select(id => id.Length == 0 ? EMPTY_ID : id));
        if (wrestlerIdsInput != null && wrestlerIdsInput.text != joined)
            wrestlerIdsInput.SetTextWithoutNotify(joined);
        SetupWrestlerLevelSliders();
        RefreshSimulateButton();
    }

    /// <summary>A run starts only with every squad slot holding a wrestler, and one at a time.</summary>
    void RefreshSimulateButton()
    {
        if (simulateButton != null)
            simulateButton.interactable = !IsRunning && SlotIds().Take(wrestlerComponents.Length).All(id => Definition(id) != null);
    }

    /// <summary>Each slot's level slider reaches its wrestler's cap; a value above it comes down to it.</summary>
    public void SetupWrestlerLevelSliders()
    {
        var ids = SlotIds();
        for (int slot = 0; slot < wrestlerComponents.Length; slot++)
        {
            if (wrestlerComponents[slot].levelSlider is not { } slider)
                continue;
            int max = Definition(ids[slot]) is { } def ? new WrestlerCard(null, def, true).maxLevel : DEFAULT_MAX_LEVEL;
            slider.maxValue = Math.Max(max, 1);
            if (slider.value > slider.maxValue)
                slider.value = slider.maxValue;
            ShowLevel(slot);
        }
    }

    void ShowLevel(int slot)
    {
        var c = wrestlerComponents[slot];
        c.levelText?.Set(TextDef.Card("simmenulevel", "LEVEL", (int)(c.levelSlider?.value ?? 1f)));
    }

    void OnLevelChanged()
    {
        for (int slot = 0; slot < wrestlerComponents.Length; slot++)
            ShowLevel(slot);
        SaveUnlessApplying();
    }

    void OnCountsChanged()
    {
        numTrialsText?.Set(TextDef.Card("simmenutrials", "COUNT", (int)(numTrialsSlider?.value ?? 1f)));
        maxContinuesText?.Set(TextDef.Card("simmenucontinues", "COUNT", (int)(maxContinuesSlider?.value ?? 0f)));
        SaveUnlessApplying();
    }

    void SaveUnlessApplying()
    {
        if (!applying)
            SaveSettings();
    }

    /// <summary>
    /// The typed ids, when each names a wrestler, become the stored squad; an id that names none is reported and
    /// nothing is stored, and fewer than a squad stores nothing either.
    /// </summary>
    public void OnWrestlerIdsChanged()
    {
        var ids = (wrestlerIdsInput?.text ?? "").Split(',');
        for (int slot = 0; slot < wrestlerComponents.Length; slot++)
            wrestlerComponents[slot].wrestler?.SetWrestler(slot < ids.Length ? Definition(ids[slot]) : null);
        if (!UpdateSettingsAndTeamFromIds())
            RefreshSimulateButton();
    }

    /// <summary>Stores the settings when every id names a wrestler and they make a squad; false, with the reason logged, when not.</summary>
    public bool UpdateSettingsAndTeamFromIds()
    {
        var ids = (wrestlerIdsInput?.text ?? "").Split(',');
        foreach (var id in ids)
        {
            if (Definition(id) == null)
            {
                Debug.LogWarningf("({0}): Failed to find wrestler: {1}", nameof(SimulationMenuScreen), id);
                return false;
            }
        }
        if (ids.Length < TagTeamCard.TEAM_SIZE)
            return false;
        SaveSettings();
        TeamChanged();
        return true;
    }
}
#endif
