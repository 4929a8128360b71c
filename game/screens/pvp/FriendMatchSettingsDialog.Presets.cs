/*
 * Fills the presets dropdown and moves settings between its entries and the controls. FillPresets
 * runs on each Show and builds the list and the dropdown in the same order, so the dropdown's
 * index is also the index into presets. LoadPreset rebuilds the controls from the selected entry's
 * text; SaveToPreset goes the other way, through returnSettings into the player's stored slot. The
 * button states depend on the selected entry and its text, so they are refreshed after either
 * changes here.
 */
using System.Globalization;
using Engine.UI;
using RingFling.Bout.Pvp;
using RingFling.Data;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp;

/// <summary>The presets list: the defaults, the tuned presets of the constants, the player's own and the last played.</summary>
public sealed partial class FriendMatchSettingsDialog
{
    public const string TUNING_GROUP = "friendMatchPresets";

    public sealed class PresetOption(PresetOption.PresetType type, string presetId, string text, string presetSerialisedData)
    {
        public enum PresetType { Defaults = 0, Tuning = 1, Player = 2, LastPlayed = 3 }

        public PresetType type { get; } = type;
        public string presetId { get; } = presetId;
        public string text { get; } = text;

        /// <summary>The settings' Base64 text; empty for a player's preset not yet saved into.</summary>
        public string presetSerialisedData { get; set; } = presetSerialisedData;
    }

    public readonly List<PresetOption> presets = [];

    public static int PlayerPresetCount => MetaGameData.GetDynamicConstant("friendMatch", "playerPresets", 4);

    public static string GetPlayerPresetPrefsId(int i) => string.Format(CultureInfo.InvariantCulture, "player{0}", i);

    /// <summary>
    /// Null without a dropdown or when its index lies past the list, so callers must handle having
    /// no selection.
    /// </summary>
    PresetOption? selectedPreset
        => presetsDropdown != null && presetsDropdown.value < presets.Count ? presets[presetsDropdown.value] : null;

    void FillPresets()
    {
        presets.Clear();
        AddPreset(PresetOption.PresetType.Defaults, "", TextDef.Get("standard"), new PvPMatchSettings().Serialize(), false);
        foreach (var (key, parts, value) in MetaGameData.IterateConstantGroup(TUNING_GROUP))
        {
            // A key with parts a, b, c is titled by card b with c filled in for "0"; a key of one
            // part is shown as it is.
            var text = parts.Length > 1 ? TextDef.Card(parts[1], "0", TextDef.NoTransCard(parts.Length > 2 ? parts[2] : "")).ToString() : key;
            AddPreset(PresetOption.PresetType.Tuning, key, text, value, false);
        }
        // Slots count from 1: a count of 4 gives ids "1" to "4", stored under "player1" to
        // "player4".
        for (int i = 1; i <= PlayerPresetCount; i++)
        {
            var id = i.ToString(CultureInfo.InvariantCulture);
            // Listed even when empty, because a slot must be selectable before anything can be
            // saved into it.
            AddPreset(PresetOption.PresetType.Player, id, TextDef.Card("matchoptionuserpreset", "0", TextDef.NoTransCard(id)).ToString(),
                PvPMatchSettings.LoadFromPrefs(GetPlayerPresetPrefsId(i)), true);
        }
        // Left out while its text is empty.
        AddPreset(PresetOption.PresetType.LastPlayed, "", TextDef.Get("matchoptionlastplayedpreset"), PvPMatchSettings.LastPlayedSettingsData, false);
        if (presetsDropdown != null)
        {
            presetsDropdown.ClearOptions();
            presetsDropdown.AddOptions(presets.Select(p => new DropdownOption(p.text)));
            // Selecting without notice raises no change event, so the button states are set by
            // hand below.
            presetsDropdown.SetValueWithoutNotify(0);
        }
        SetPresetButtonStates();
    }

    public void AddPreset(PresetOption.PresetType type, string presetId, string text, string serializedData, bool addIfEmpty)
    {
        if (serializedData.Length > 0 || addIfEmpty)
            presets.Add(new PresetOption(type, presetId, text, serializedData));
    }

    /// <summary>A preset whose text is not settings fails here, as reading it does; the controls keep their values.</summary>
    public void LoadPreset()
    {
        if (selectedPreset is { presetSerialisedData.Length: > 0 } preset)
            MakeUI(PvPMatchSettings.Deserialize(preset.presetSerialisedData));
    }

    public void SaveToPreset()
    {
        if (selectedPreset is not { type: PresetOption.PresetType.Player } preset)
            return;
        // Must come first: both the save and the serialized text below are taken from
        // returnSettings.
        CopyUIToReturnSettings();
        // A Player preset's id must be a plain number, as FillPresets makes it; other text would
        // throw here.
        int number = int.Parse(preset.presetId, NumberStyles.Integer, CultureInfo.InvariantCulture);
        returnSettings.Save(GetPlayerPresetPrefsId(number));
        // The list entry is updated too, so the slot can be loaded at once without refilling the
        // list.
        preset.presetSerialisedData = returnSettings.Serialize();
        SetPresetButtonStates();
    }

    public void SetPresetButtonStates()
    {
        var preset = selectedPreset;
        if (presetLoadButton != null)
            presetLoadButton.interactable = preset is { presetSerialisedData.Length: > 0 };
        if (presetSaveButton != null)
            presetSaveButton.interactable = preset is { type: PresetOption.PresetType.Player };
    }
}
