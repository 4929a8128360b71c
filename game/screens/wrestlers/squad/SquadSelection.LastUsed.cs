/*
 * Ties the squad screen to the last used wrestlers and boosts: it turns the selected squad into
 * entries of three ids for storage, and puts a picked squad or boost set back into that squad.
 * Reading goes through EntryOf, whose result also lets OnBoostsSelected skip a pick that changes
 * nothing. Both picks run behind a progress dialog and refresh the screen through OnSquadChanged
 * once the call reports success.
 */
using System.Globalization;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

public sealed partial class SquadSelection
{
    public LastUsedDropdown? lastUsedDropdown;

    static TagTeamCard? SelectedTeam => MetaGame.playerProfile?.selectedTagTeam;

    /// <summary>Each slot's boost id, empty for an empty slot or one without a boost.</summary>
    public static LastUsedStorageManager.Entry BoostsForSelectedTagTeam() => EntryOf(c => c.consumable?.id ?? "");

    /// <summary>Each slot's card id, empty for an empty slot.</summary>
    public static LastUsedStorageManager.Entry WrestlersForSelectedTagTeam() => EntryOf(c => c.id.ToString(CultureInfo.InvariantCulture));

    static LastUsedStorageManager.Entry EntryOf(Func<WrestlerCard, string> id)
    {
        // Without a profile or squad an array of nulls takes its place, so Of can still index it
        // and yields three empty ids.
        var w = SelectedTeam?.wrestlers ?? new WrestlerCard?[TagTeamCard.TEAM_SIZE];
        string Of(int k) => w[k] is { } card ? id(card) : "";
        return new(Of(0), Of(1), Of(2));
    }

    /// <summary>What goes into the bout is what the quick pick offers next time.</summary>
    static void SaveLastUsed()
    {
        MetaGame.LastUsedBoosts.SaveEntry(BoostsForSelectedTagTeam());
        MetaGame.LastUsedWrestlers.SaveEntry(WrestlersForSelectedTagTeam());
    }

    public void OnLastUsedTeamButton(TagTeamCard? team)
    {
        if (team == null || SelectedTeam is not { } selected || MetaGame.meta is not { } meta)
            return;
        selected.TakeWrestlersFrom(team);
        meta.ShowInProgressDialog(false);
        meta.SaveSquad(ok =>
        {
            // Hidden before ok is read, so a failed save does not leave the dialog up.
            meta.HideInProgressDialog();
            if (!ok)
                return;
            OnSquadChanged();
            ScreenManager.instance?.dialogManager?.ShowMessageFlyerDialog(TextDef.Card("lastboutteamimported"), 2f, "", false);
        }, null);
    }

    public void OnBoostsSelected(LastUsedStorageManager.Entry entry)
    {
        if (entry == BoostsForSelectedTagTeam() || SelectedTeam is not { } team || MetaGame.meta is not { } meta)
            return;
        string[] ids = [entry.Id1, entry.Id2, entry.Id3];
        // Ids are paired by slot before empty slots are dropped: wrestlers A, none, C with ids x,
        // y, z give (A, x) and (C, z). Filtering first would hand C the id y.
        var pairs = team.wrestlers.Select((card, k) => (card, id: ids[k])).Where(p => p.card != null).Select(p => (p.card!, p.id)).ToList();
        meta.ShowInProgressDialog(false);
        meta.EquipConsumables(pairs, ok =>
        {
            meta.HideInProgressDialog();
            if (!ok)
                return;
            OnSquadChanged();
            ScreenManager.instance?.dialogManager?.ShowMessageFlyerDialog(TextDef.Card("success"), 2f, "", false);
        });
    }
}
