using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.List;

public sealed partial class PickWrestler
{
    /// <summary>The team to edit and a working copy that the edits change until they are saved.</summary>
    public void RefreshSelectedTeam()
    {
        var profile = MetaGame.playerProfile;
        selectedTeam = Context?.asyncPvpTeamRole switch
        {
            AsyncPvpTeamRole.Offensive => profile?.arenaMode.offTeam,
            AsyncPvpTeamRole.Defensive => profile?.arenaMode.defTeam,
            _ => Context?.isInfinite == true ? profile?.infiniteTeam : profile?.selectedTagTeam,
        };
        selectedTeamCopy = selectedTeam?.Clone(false);
        if (selectedTeamCopy != null)
            selectedTeamCopy.idx = -1;
    }

    /// <summary>In squad editing: the slots from the copy, the chosen slot marked, and every list button's state again.</summary>
    public void UpdateCurrentTeam()
    {
        if (layoutType != LayoutType.EditTeam)
            return;
        SetTeamSelectWrestlers();
        if (selectedTeamCopy == null)
            return;
        foreach (var button in allButtons.Values)
            button.OnTeamChanged(selectedTeamCopy, Context?.disabledFilterCallback);
    }

    /// <summary>A slot's double tap opens its card only once the first bouts of the tutorial are behind the player.</summary>
    static bool doubleTapOpensCard => MetaGame.tutorial?.IsGateCleared(MetaGame.GATE_BOUT3) != false;

    public void SetTeamSelectWrestlers()
    {
        if (teamSelector == null)
        {
            Ko8.Debug.LogError("Unexpected null activeTeamSelect");
            return;
        }
        for (int i = 0; i < teamButtons.Length && i < TagTeamCard.TEAM_SIZE; i++)
        {
            int slot = i;
            var button = teamButtons[i];
            button.SetButton(null, selectedTeamCopy?.wrestlers[i], PickWrestlerFilter.Filter.None, null, true, layoutType == LayoutType.EditTeam, Context?.showKO ?? true);
            button.wrestlerPicked = (_, _) => OnTeamSelectionChanged(slot);
            button.doubleTap = doubleTapOpensCard ? OnDoubleTapTeam : null;
            button.SetTeamSelected(i == selectedWrestlerIdx);
        }
    }

    public void OnTeamSelectionChanged(int index)
    {
        if (selectedWrestlerIdx < teamButtons.Length)
            teamButtons[selectedWrestlerIdx].SetTeamSelected(false);
        selectedWrestlerIdx = ((index % TagTeamCard.TEAM_SIZE) + TagTeamCard.TEAM_SIZE) % TagTeamCard.TEAM_SIZE;
        if (selectedWrestlerIdx < teamButtons.Length)
            teamButtons[selectedWrestlerIdx].SetTeamSelected(true);
    }

    /// <summary>
    /// Puts the card (or nothing, for the empty button) into the chosen slot of the copy and chooses the next slot;
    /// a card picked from its list button flies there first.
    /// </summary>
    public void SetTeamWrestler(WrestlerCard? card, PickWrestlerAvatarButton? button = null)
    {
        if (selectedTeamCopy == null)
        {
            Ko8.Debug.LogError("Unexpected null team");
            return;
        }
        if (card != null && selectedTeamCopy.ContainsWrestler(card))
        {
            Ko8.Debug.Log("wrestler already in the team");
            return;
        }
        teamWasChanged = true;
        int slot = selectedWrestlerIdx;
        var previous = selectedTeamCopy.wrestlers[slot];
        if (card != null)
            selectedTeamCopy.RemoveWrestler(card);
        selectedTeamCopy.SetWrestler(slot, card);
        OnTeamSelectionChanged(slot + 1);
        void Finish()
        {
            SetTeamSelectWrestlers();
            CallOnTeamChanged(previous);
            CallOnTeamChanged(card);
        }
        if (card != null && button != null && button && slot < teamButtons.Length && ScreenManager.instance != null)
            FlyToSlot(card, button, teamButtons[slot], Finish);
        else
            Finish();
    }

    /// <summary>
    /// Two slots of the copy swapped by a drag: the dragged slot's card <paramref name="a"/> and the target's
    /// <paramref name="b"/> trade places, so onto an empty slot the card moves. Slot numbers outside the team change nothing.
    /// </summary>
    public void SwapTeamWrestlers(int aIdx, int bIdx, WrestlerCard? a, WrestlerCard? b)
    {
        if (selectedTeamCopy == null)
        {
            Ko8.Debug.LogError("Unexpected null team");
            return;
        }
        if (Array.IndexOf(selectedTeamCopy.wrestlers, a) < 0)
            Ko8.Debug.Logf("wrestler w1={0} is not in the team", a);
        if (Array.IndexOf(selectedTeamCopy.wrestlers, b) < 0)
            Ko8.Debug.Logf("wrestler w2={0} is not in the team", b);
        int size = selectedTeamCopy.wrestlers.Length;
        if (aIdx < 0 || bIdx < 0 || aIdx >= size || bIdx >= size || aIdx == bIdx)
            return;
        selectedTeamCopy.SetWrestler(aIdx, b);
        selectedTeamCopy.SetWrestler(bIdx, a);
        SetTeamSelectWrestlers();
        CallOnTeamChanged(a);
        CallOnTeamChanged(b);
        teamWasChanged = true;
    }

    void CallOnTeamChanged(WrestlerCard? card)
    {
        if (card == null || selectedTeamCopy == null)
            return;
        if (allButtons.TryGetValue(GetWrestlerHashForLayoutMode(card), out var button) && button)
            button.OnTeamChanged(selectedTeamCopy, Context?.disabledFilterCallback);
    }

    /// <summary>
    /// Writes the copy into the real team and saves the squads; the callback hears whether the server took them.
    /// A refused save keeps the change marked, so leaving again tries the save again rather than dropping it.
    /// </summary>
    public void SaveTeamIfChanged(MetaGame.MetaCallback callback)
    {
        if (!teamWasChanged || selectedTeam == null || selectedTeamCopy == null || MetaGame.meta is not { } meta)
        {
            teamWasChanged = false;
            callback(false);
            return;
        }
        selectedTeam.TakeWrestlersFrom(selectedTeamCopy);
        teamWasChanged = false;
        if (Context?.asyncPvpTeamRole is { } role)
        {
            meta.SaveArenaSquad(selectedTeam, role == AsyncPvpTeamRole.Defensive, ok =>
            {
                if (!ok)
                    teamWasChanged = true;
                callback(ok);
            });
            return;
        }
        meta.SaveSquad(ok =>
        {
            if (!ok)
                teamWasChanged = true;
            callback(ok);
        }, Context?.isInfinite == true ? "tinf" : null);
    }

    /// <summary>Squad toggles switched by the tab itself are no choice of the player's; on until the first load sets them.</summary>
    bool ignoreToggle = true;

    /// <summary>A squad's toggle changed: the squad whose toggle the player switched on becomes the edited one.</summary>
    public void SelectTeam(int index)
    {
        if (ignoreToggle || teamSelector is not { settingButtonStates: false } row || index < 0 || index >= row.teamToggles.Length || !row.teamToggles[index].isOn)
            return;
        row.Select(index);
        SwitchTeam(index);
    }

    /// <summary>The squad the row counts as chosen, -1 for the player's selected one; the toggles stay as they are.</summary>
    public void UpdateTeamIndex(int index)
    {
        if (teamSelector != null)
            teamSelector.selectedToggleIndex = index == -1 ? MetaGame.playerProfile?.selectedTagTeam?.idx ?? 0 : index;
    }

    public void OnNextTeam() => StepTeam(1);

    public void OnPrevTeam() => StepTeam(PlayerProfile.MAX_TEAMS - 1);

    void StepTeam(int by)
    {
        if (selectedTeam == null || Context?.singleSquad == true)
            return;
        int index = (selectedTeam.idx + by) % PlayerProfile.MAX_TEAMS;
        teamSelector?.Select(index);
        SwitchTeam(index);
    }

    /// <summary>The row shows the squads the player may field, the edited one on; the endless mode's squad has none, an arena squad its name.</summary>
    void ShowTeamRow()
    {
        if (teamSelector == null)
            return;
        teamSelector.gameObject.SetActive(Context?.singleSquad != true);
        defensiveIndicator?.SetActive(Context?.asyncPvpTeamRole == AsyncPvpTeamRole.Defensive);
        offensiveIndicator?.SetActive(Context?.asyncPvpTeamRole == AsyncPvpTeamRole.Offensive);
        teamSelector.Configure();
        ignoreToggle = true;
        if (selectedTeam != null && Context?.singleSquad != true)
            teamSelector.SetToggle(selectedTeam.idx);
        ignoreToggle = false;
    }

    /// <summary>Saves the edits, then makes the other squad the selected one and lists again.</summary>
    void SwitchTeam(int index)
    {
        if (MetaGame.playerProfile is not { } profile || Context?.singleSquad == true)
            return;
        MetaGame.meta?.ShowInProgressDialog(false);
        SaveTeamIfChanged(_ => profile.SelectTagTeam(index, _ =>
        {
            MetaGame.meta?.HideInProgressDialog();
            RefreshSelectedTeam();
            StartUpdatingList();
        }));
    }
}
