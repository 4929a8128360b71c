using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Audio;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Store;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// The row of squad toggles over the squad being edited: one per squad the player may field. Setting the row
/// from code still fires the toggles' own events; owners tell those apart by <see cref="settingButtonStates"/>.
/// </summary>
public sealed class TeamSelect : Component
{
    public delegate void OnWrestlerSwappedCallback(int aIdx, int bIdx, WrestlerCard? a, WrestlerCard? b);

    public Toggle[] teamToggles = [];
    public PickWrestlerAvatarButton[] teamButtons = [];

    /// <summary>True while <see cref="SetToggle"/> is switching the toggles.</summary>
    public bool settingButtonStates { get; private set; }

    public int selectedToggleIndex { get; set; }

    /// <summary>The row's purchases of store items; <see cref="Configure"/> makes one when the scene gave none.</summary>
    public StorePurchaseHandler? storePurchaseHandler;

    /// <summary>Two of the team's slots swapped by a drag, by their places in <see cref="teamButtons"/> (-1 for one not there).</summary>
    public OnWrestlerSwappedCallback? wrestlerSwapped;

    /// <summary>The picture that follows the pointer while the owning screen drags a wrestler.</summary>
    public Image? dragRepresenter;

    /// <summary>The area a dragged slot must stay over to land on another; the row itself when not set.</summary>
    public Transform? dragArea;

    /// <summary>The slot being dragged and the slot previewing the swap, both none between drags.</summary>
    public PickWrestlerAvatarButton? draggingAvatar { get; set; }
    public PickWrestlerAvatarButton? dragReplacedAvatar { get; set; }

    readonly List<RaycastResult> hits = [];

    /// <summary>Makes the purchase handler when there is none, numbers the toggles, shows those below the meta-game's number of squad slots, and listens to the slots' swaps.</summary>
    public void Configure()
    {
        storePurchaseHandler ??= new StorePurchaseHandler();
        int slots = MetaGame.meta?.maxTeamSlots ?? teamToggles.Length;
        for (int i = 0; i < teamToggles.Length; i++)
        {
            teamToggles[i].GetComponent<TeamSlotButton>()?.Configure(i);
            teamToggles[i].gameObject.SetActive(i < slots);
        }
        // Configured again on every refresh: each slot reports to the row once.
        foreach (var button in teamButtons)
        {
            button.teamRow = this;
            button.wrestlerSwapped -= OnWrestlersSwapped;
            button.wrestlerSwapped += OnWrestlersSwapped;
        }
    }

    public void OnWrestlersSwapped(PickWrestlerAvatarButton a, PickWrestlerAvatarButton b)
        => wrestlerSwapped?.Invoke(Array.IndexOf(teamButtons, a), Array.IndexOf(teamButtons, b), a.wrestler, b.wrestler);

    /// <summary>
    /// Whether the pointer is over the row's area, and the squad-editing slot under it, the dragged picture itself
    /// never counting as a hit.
    /// </summary>
    public (bool overRow, PickWrestlerAvatarButton? slot) SlotUnder(Vector2 position)
    {
        var area = dragArea ?? transform;
        bool over = false;
        PickWrestlerAvatarButton? slot = null;
        EventSystem.current?.RaycastAll(position, hits);
        foreach (var hit in hits)
        {
            if (dragRepresenter != null && ReferenceEquals(hit.gameObject, dragRepresenter.gameObject))
                continue;
            over |= hit.gameObject.transform.IsChildOf(area);
            if (over && hit.gameObject.GetComponentInParent<PickWrestlerAvatarButton>() is { teamMode: true, editTeam: true } button)
                slot = button;
        }
        return (over, slot);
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
