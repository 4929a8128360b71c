using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Audio;
using RingFling.Meta;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// The row of squad toggles over the squad being edited: one per squad the player may field. Setting the row
/// from code still fires the toggles' own events; owners tell those apart by <see cref="settingButtonStates"/>.
/// </summary>
public sealed class TeamSelect : Component
{
    public Toggle[] teamToggles = [];
    public PickWrestlerAvatarButton[] teamButtons = [];

    /// <summary>True while <see cref="SetToggle"/> is switching the toggles.</summary>
    public bool settingButtonStates { get; private set; }

    public int selectedToggleIndex { get; set; }

    /// <summary>Numbers the toggles and shows those below the meta-game's number of squad slots.</summary>
    public void Configure()
    {
        int slots = MetaGame.meta?.maxTeamSlots ?? teamToggles.Length;
        for (int i = 0; i < teamToggles.Length; i++)
        {
            teamToggles[i].GetComponent<TeamSlotButton>()?.Configure(i);
            teamToggles[i].gameObject.SetActive(i < slots);
        }
    }

    /// <summary>Only the chosen toggle on, silently; a call from a toggle handler during another is ignored.</summary>
    public void SetToggle(int index)
    {
        if (settingButtonStates || teamToggles.Length == 0 || index < 0 || index >= teamToggles.Length)
            return;
        settingButtonStates = true;
        try
        {
            AudioSequence.BlockAudio(() =>
            {
                var group = teamToggles[0].group;
                if (group != null)
                    group.allowSwitchOff = true;
                foreach (var toggle in teamToggles)
                    toggle.isOn = false;
                teamToggles[index].isOn = true;
                if (group != null)
                    group.allowSwitchOff = false;
            });
        }
        finally
        {
            settingButtonStates = false;
        }
        selectedToggleIndex = index;
    }

    public void Select(int index) => selectedToggleIndex = index;
}
