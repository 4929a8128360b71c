using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// Every wrestler of the shipped game data as its puck: the player's side above, the computer's below, each
/// with its health, its ability spots filled round the rim, a few taking a hit with its number and a few
/// knocked out and flipped over.
/// </summary>
public static class PucksPage
{
    public const string Name = "pucks";

    const int Columns = 16;
    const float Cell = 77f;
    const float Art = 68f;

    static readonly Color[] spotColors = [new(1f, 0.8f, 0.2f), new(0.4f, 0.85f, 1f), new(1f, 0.45f, 0.7f), new(0.6f, 1f, 0.5f)];

    public static void Build(Scene scene)
    {
        EnsureGameData();
        new GameObject("Main Camera").AddComponent<Camera2D>().backgroundColor = new Color(0.06f, 0.07f, 0.1f);
        var root = OverlayCanvas();
        var title = Label(root, "Title", "<b>Pucks</b>  <size=-6><color=#9FB3FF>every wrestler of the game data: health, ability spots, a hit and its number, knock-out flips</color></size>", 26f);
        Place(title.uiRect, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1240f, 34f));
        title.alignment = TextAnchor.MiddleCenter;

        var arenaRect = Box(root, "Arena", Color.clear);
        arenaRect.Stretch();
        var arena = arenaRect.gameObject.AddComponent<Arena>();
        arena.damageNumberTemplate = DamageNumberArt.Template();
        // The page has no ropes, but an arena expects their material.
        arena.ropesMaterial = new Engine.Physics.PhysicsMaterial("ropes");

        var defs = MetaGame.GetWrestlers().Values.ToList();
        PuckArt.Prepare(defs);
        var players = Team.MakeTeam("players", 0, "");
        var opponents = Team.MakeTeam("opponents", 1, "");
        int half = (defs.Count + 1) / 2;
        var show = arenaRect.gameObject.AddComponent<PuckShow>();
        for (int i = 0; i < defs.Count; i++)
        {
            bool opponent = i >= half;
            int slot = opponent ? i - half + Columns * ((half + Columns - 1) / Columns) : i;
            var position = new Vector2((slot % Columns - (Columns - 1) / 2f) * Cell, 300f - 46f - (slot / Columns) * Cell - (opponent ? 14f : 0f));
            show.Add(MakeWrestler(arenaRect, defs[i], opponent, position, opponent ? opponents : players), i);
        }
    }

    internal static void EnsureGameData()
    {
        if (MetaGame.meta == null || MetaGame.GetWrestlers().Count == 0)
            MetaGame.LoadStandalone();
    }

    internal static Wrestler MakeWrestler(UIRect parent, WrestlerDef def, bool opponent, Vector2 position, Team team)
    {
        var go = new GameObject("w_" + def.id);
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<UIRect>();
        Place(rect, new Vector2(0.5f, 0.5f), position, new Vector2(Art, Art));
        var w = go.AddComponent<Wrestler>();
        var card = new WrestlerCard(null, def, true);
        w.def = def;
        w.startTeamCard = card;
        w.isAI = opponent;
        w.health.Initialise(card, false);
        w.AttachPuck(PuckBuilder.Build(go.transform, def, Art));
        w.puck!.SetPuckTeam(opponent);
        team.AddWrestler(w);
        // A shown puck has no body and takes no turns: the wrestler only holds its health and puck.
        w.enabled = false;
        return w;
    }

    /// <summary>Sets each puck's health and spots and knocks some out once the pucks have started; the hits land on the frame after.</summary>
    sealed class PuckShow : Component
    {
        readonly List<(Wrestler wrestler, int index)> wrestlers = [];
        bool started;
        bool hit;

        public void Add(Wrestler w, int index) => wrestlers.Add((w, index));

        protected override void Update()
        {
            if (!started)
            {
                started = true;
                foreach (var (w, i) in wrestlers)
                {
                    var health = w.health;
                    health.SetHitPointsNoReadability(Math.Max(1, health.HPMax * (40 + (i * 37) % 61) / 100));
                    var abilities = w.def.abilities;
                    for (int a = 0; a < Math.Min(abilities.Count, PuckBuilder.SpotCount); a++)
                        w.puck!.AddSpotAbility(a * 90f - 20f, 0.12f, spotColors[a]);
                    if (i % 11 == 5)
                        health.Die();
                }
                return;
            }
            if (hit)
                return;
            hit = true;
            foreach (var (w, i) in wrestlers)
            {
                if (i % 7 == 2 && !w.dead)
                    w.health.ApplyDamageWithoutDiscounting(Math.Max(1, w.health.hitPoints / 3), null, false);
            }
        }
    }
}
