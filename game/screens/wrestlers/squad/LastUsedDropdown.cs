using System.Globalization;
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>
/// The quick pick of the squad screen: the squad last taken into this bout and the recent squads, and, once
/// boosts are unlocked, the recent boost sets the squad can wear. Its entries are made anew at every opening.
/// </summary>
public sealed class LastUsedDropdown : Component
{
    public GameObject? popup;

    /// <summary>The hidden entries the list is filled from, both under the list.</summary>
    public LastUsedTeam? teamTemplate;
    public LastUsedBoosts? boostsTemplate;

    public BoutDef? boutDef { get; private set; }
    public TagTeamCard? lastUsedTeamForBout { get; private set; }
    Action<TagTeamCard>? onTeamSelected;
    Action<LastUsedStorageManager.Entry>? onBoostsSelected;

    /// <summary>The quick pick waits until the third tutorial bout is played.</summary>
    public static bool BlockLastUsedButton => MetaGame.tutorial?.IsGateCleared(nameof(TutorialGate.Bout3Played)) != true;

    public static bool CanUseBoosts => MetaGame.playerProfile?.BoostsUnlocked() == true;

    public void Setup(BoutDef? bout, Action<TagTeamCard> teamSelected, Action<LastUsedStorageManager.Entry> boostsSelected)
    {
        (boutDef, onTeamSelected, onBoostsSelected) = (bout, teamSelected, boostsSelected);
        lastUsedTeamForBout = bout?.match?.matchType == MatchDef.MatchType.Scheduled && MetaGame.playerProfile?.selectedTagTeam is { } team
            ? bout.GetTeamForBout(team.idx)
            : null;
        // No dead button while the tutorial keeps the quick pick shut.
        gameObject.SetActive(!BlockLastUsedButton);
        Hide();
    }

    public void OnPress()
    {
        if (popup is { activeSelf: true })
        {
            Hide();
            return;
        }
        SetupEntries();
    }

    public void Hide() => popup?.SetActive(false);

    public void SetupEntries()
    {
        gameObject.SetActive(!BlockLastUsedButton);
        if (BlockLastUsedButton || MetaGame.playerProfile is not { } profile)
            return;
        if (teamTemplate != null)
            UIContainerUtils.PopulateTemplateInstances(teamTemplate, Teams(profile, lastUsedTeamForBout), (entry, team) => entry.Setup(team, chosen =>
            {
                Hide();
                onTeamSelected?.Invoke(chosen);
            }), true, true);
        if (boostsTemplate != null)
            UIContainerUtils.PopulateTemplateInstances(boostsTemplate, Boosts(profile), (entry, boosts) => entry.Setup(boosts, chosen =>
            {
                Hide();
                onBoostsSelected?.Invoke(chosen);
            }), true, true);
        popup?.SetActive(true);
    }

    /// <summary>The bout's last squad, then the recent ones, each as a squad of the selected squad's place; one naming a card no longer owned is left out.</summary>
    public static List<TagTeamCard> Teams(PlayerProfile profile, TagTeamCard? forBout)
    {
        int idx = profile.selectedTagTeam?.idx ?? 0;
        var teams = new List<TagTeamCard>();
        if (forBout != null)
            teams.Add(forBout);
        foreach (var entry in MetaGame.LastUsedWrestlers.GetRecentlyUsedCombinations(false))
        {
            var team = new TagTeamCard(idx);
            string[] ids = [entry.Id1, entry.Id2, entry.Id3];
            bool owned = true;
            for (int k = 0; k < ids.Length && owned; k++)
            {
                if (ids[k].Length == 0)
                    continue;
                var card = int.TryParse(ids[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? profile.FindWrestlerById(id) : null;
                owned = card != null;
                team.wrestlers[k] = card;
            }
            if (owned)
                teams.Add(team);
        }
        return teams;
    }

    /// <summary>
    /// The recent boost sets and the empty one, each kept only when every boost has a wrestler in its slot of
    /// the selected squad and the inventory holds enough of each boost for the whole set.
    /// </summary>
    public static List<LastUsedStorageManager.Entry> Boosts(PlayerProfile profile)
    {
        if (!CanUseBoosts)
            return [];
        var squad = profile.selectedTagTeam;
        return MetaGame.LastUsedBoosts.GetRecentlyUsedCombinations(true).Where(entry =>
        {
            string[] ids = [entry.Id1, entry.Id2, entry.Id3];
            if (ids.Select((id, k) => (id, k)).Any(p => p.id.Length > 0 && squad?.wrestlers[p.k] == null))
                return false;
            return ids.Where(id => id.Length > 0).GroupBy(id => id, StringComparer.Ordinal).All(g => profile.ConsumableCount(g.Key) >= g.Count());
        }).ToList();
    }
}
