using Engine;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>A recent squad in the quick pick: each slot's wrestler with its knock-out timer, and a press that takes the squad.</summary>
public sealed class LastUsedTeam : Component
{
    public WrestlerContainer[] wrestlerContainers = [];
    public TagTeamCard? team;
    public Action<TagTeamCard>? onSelected;

    public void Setup(TagTeamCard shown, Action<TagTeamCard> selected)
    {
        (team, onSelected) = (shown, selected);
        for (int i = 0; i < wrestlerContainers.Length; i++)
            wrestlerContainers[i].SetWrestler(i < shown.wrestlers.Length ? shown.wrestlers[i] : null, true);
    }

    /// <summary>Bound to the entry's button.</summary>
    public void OnPress()
    {
        UIAudio.Play(a => a.buttonPress);
        if (team != null)
            onSelected?.Invoke(team);
    }
}
