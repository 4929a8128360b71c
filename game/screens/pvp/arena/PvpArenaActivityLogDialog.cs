/*
 * Shows recent duels and past seasons on two tabs and leads from a lost defence to its rematch.
 * Enabling the dialog empties both lists and asks the server for the log; the reply builds the
 * rows of both lists from the player's profile and then shows the chosen tab. A row's rematch
 * press arrives in OnRematchButton, which opens the rematch dialog, and confirming there passes
 * the opponent and the entry id on to squad selection.
 */
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>
/// The arena's history: the season's duels, newest first, and the past seasons, latest first. It is refreshed from
/// the server each time it opens, and shows what it has when that fails; a lost defence offers a rematch.
/// </summary>
public sealed class PvpArenaActivityLogDialog : Dialog
{
    /// <summary>Rows are built fresh under their list each time the dialog opens.</summary>
    public Func<Transform, PvpArenaActivityLogListItem>? template;
    public Func<Transform, PvpArenaSeasonActivityLogListItem>? seasonTemplate;
    public AsyncPvpRematchDialog? rematchDialog;
    public Transform? list, seasonsList;
    public LocTextMPro? logEmptyMessage;
    public GameObject? logEmptyGroup, loadingSpinner;
    /// <summary>
    /// Not reset on opening, so the tab chosen last is shown again.
    /// </summary>
    public bool showingSeasons;
    /// <summary>
    /// The duel whose rematch was pressed last; -1 means none since the dialog opened.
    /// </summary>
    public int lastSelectedRematchEntryId = -1;

    /// <summary>The rows a list shows at most: the newest.</summary>
    public const int MaxRows = 4;

    public override string AnalyticsName => "pvparenaactivitylogdialog";

    protected override void OnEnable()
    {
        loadingSpinner?.SetActive(true);
        logEmptyGroup?.SetActive(false);
        Clear(list);
        Clear(seasonsList);
        lastSelectedRematchEntryId = -1;
        base.OnEnable();
        if (MetaGame.meta is not { } meta)
            return;
        // The result is ignored: rows are built from whatever log the profile holds when the reply
        // comes.
        meta.RequestAsyncPvpLog(_ =>
        {
            loadingSpinner?.SetActive(false);
            BuildRows();
            RefreshPage();
        });
    }

    static void Clear(Transform? parent)
    {
        if (parent == null)
            return;
        // The children are copied to a list first, so destroying them cannot disturb the walk.
        foreach (var child in Enumerable.Range(0, parent.childCount).Select(parent.GetChild).ToList())
        {
            // Hidden at once, so an old row does not show beside new ones even if its destruction
            // takes effect later.
            child.gameObject.SetActive(false);
            EngineObject.Destroy(child.gameObject);
        }
    }

    void BuildRows()
    {
        if (MetaGame.playerProfile?.arenaMode is not { } arena)
            return;
        if (list != null && template != null)
        {
            // A higher id counts as newer: of ids 3, 5, 7, 8 and 9, the rows are 9, 8, 7 and 5.
            foreach (var entry in arena.log.entries.Values.OrderByDescending(e => e.id).Take(MaxRows))
                template(list).Set(entry, OnRematchButton);
        }
        if (seasonsList != null && seasonTemplate != null)
        {
            foreach (var (_, result) in arena.history.OrderByDescending(h => h.Key).Take(MaxRows))
                seasonTemplate(seasonsList).Set(result);
        }
    }

    void RefreshPage()
    {
        list?.gameObject.SetActive(!showingSeasons);
        seasonsList?.gameObject.SetActive(showingSeasons);
        var arena = MetaGame.playerProfile?.arenaMode;
        // Counts the profile's data, not the built rows; a missing profile counts as 0 and brings
        // up the empty message.
        int count = showingSeasons ? arena?.history.Count ?? 0 : arena?.log.entries.Count ?? 0;
        logEmptyGroup?.SetActive(count < 1);
        if (count < 1)
            logEmptyMessage?.Set(showingSeasons ? "activitylogemptymessage_seasons" : "activitylogemptymessage");
    }

    public void OnDuelsTabPressed()
    {
        showingSeasons = false;
        RefreshPage();
    }

    public void OnSeasonsTabPressed()
    {
        showingSeasons = true;
        RefreshPage();
    }

    public void OnRematchButton(int entryId, PlayerPublicProfile profile, BoutDef bout)
    {
        lastSelectedRematchEntryId = entryId;
        // Held in a local so that the cancel callback hides the very dialog that was opened.
        var dialog = rematchDialog;
        dialog?.Show(profile, bout, () => dialog.Hide(), OnProceedWithRematch);
    }

    public void OnProceedWithRematch(PlayerPublicProfile profile, BoutDef bout)
    {
        // Opponent and entry id travel through static fields, so both are set before squad
        // selection opens.
        Bout.Pvp.AsyncPvpMatchmaking.asyncPvpOpponentProfile = profile;
        SquadSelection.asyncPvpRematchEntryId = lastSelectedRematchEntryId;
        rematchDialog?.gameObject.SetActive(false);
        // Switching the object off means the next activation runs OnEnable again and fetches a
        // fresh log.
        gameObject.SetActive(false);
        AsyncPvpMatchmaking.ShowSquadSelection(bout);
    }

    public void OnClose() => Hide();
}
