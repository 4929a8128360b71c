using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Bubbles;

namespace App.Scenes;

/// <summary>
/// The bout with its callouts up for a look, once the player may move: "boutBubbles" arms the active
/// wrestler's countdown (its confirm bubble) with a speech bubble on an opponent and a thought bubble on a
/// team-mate; "boutTooltip" explains the active wrestler's first ability; "boutStats" opens its stats panel;
/// "boutFriends" opens the friend menu with the game's own friends and announces a challenge; "boutLateAdd"
/// opens the menu of wrestlers that may still join the bout.
/// </summary>
public static class BoutLooksScene
{
    public const string BubblesName = "boutBubbles", TooltipName = "boutTooltip", StatsName = "boutStats", FriendsName = "boutFriends", LateAddName = "boutLateAdd";

    public static IEnumerable<(string, Action<Scene>)> Scenes() =>
    [
        (BubblesName, _ => Build(ShowBubbles)),
        (TooltipName, _ => Build(ShowTooltip)),
        (StatsName, _ => Build(ShowStats)),
        (FriendsName, _ => Build(ShowFriends)),
        (LateAddName, _ => Build(ShowLateAdd)),
    ];

    static void Build(Action<Match> show)
    {
        if (BoutScene.BuildBout(BoutView.Script.None)?.match is { } match)
            match.gameObject.AddComponent<WhenPlayerMoves>().show = show;
    }

    static void ShowBubbles(Match match)
    {
        var w = match.activeWrestler!;
        var bubbles = Arena.instance?.speechBubbleController;
        if (bubbles == null)
            return;
        if (w.hasCountdownAttack)
        {
            w.SetCharge(0, null, false);
            w.TogglePlayerCountdown(false);
        }
        match.EachWrestler(true, o =>
        {
            if (o == w || o.def.abilities.Count == 0)
                return;
            if (o.isAI && bubbles.openSpeechBubbles.Count == 0)
                bubbles.SpawnSpeechBubble(o, o.def.abilities[0], false);
            else if (!o.isAI && bubbles.openThoughtBubbles.Count == 0)
                bubbles.SpawnThoughtBubble(o, o.def.abilities[0], true);
        });
    }

    static void ShowTooltip(Match match)
    {
        if (match.activeWrestler is { } w && w.GetAbilities().Length > 0)
            match.toolTips?.ShowToolTip(w.GetAbilities()[0], w.def);
    }

    static void ShowStats(Match match)
    {
        if (match.activeWrestler is { } w)
            Arena.instance?.ShowWrestlerStats(w);
    }

    static void ShowFriends(Match match)
    {
        var menu = RingFling.Bout.Presentation.Menus.FriendMenuLayout.Build(match, null);
        menu.gameObject.SetActive(true);
        match.ShowFriendNotification("Marta");
    }

    /// <summary>The window's bout has no player's cards behind it: the menu offers a dozen of the game's wrestlers.</summary>
    static void ShowLateAdd(Match match)
    {
        var menu = RingFling.Bout.Presentation.Menus.WrestlerLateAddMenuLayout.Build(null);
        menu.candidates = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindAll(d => !d.isCoach).OrderBy(d => d.id, StringComparer.Ordinal).Take(12)
            .Select((d, i) => new RingFling.Data.Bout.Cards.WrestlerCard(null, d, false) { id = 900 + i, level = 1 + i % 5 }).ToList();
        menu.Show(null, false);
    }

    sealed class WhenPlayerMoves : Component
    {
        public Action<Match> show = null!;

        protected override void Update()
        {
            var match = GetComponent<Match>()!;
            if (match.State != Match.FSMState.PlayerMove || match.activeWrestler == null)
                return;
            show(match);
            Destroy(this);
        }
    }
}
