using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Meta;

namespace App.Scenes;

/// <summary>
/// The meta-game's road through one bout: the profile as the local server keeps it, the bout started from it,
/// and the profile again with what the bout earned.
/// </summary>
public static class MetaGameScene
{
    public const string Name = "MetaGame";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        camera.orthographicSize = 360f;
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.13f);
        var text = GameObject.Create("Profile", new Vector2(-560f, 0f)).AddComponent<TextRenderer>();
        text.fontSize = 26f;
        text.anchor = TextAnchor.MiddleLeft;
        text.color = new Color(0.85f, 0.9f, 0.85f);
        text.gameObject.AddComponent<ProfilePanel>().text = text;
        BoutRoad.Ensure();
        if (MetaGame.screens?.currentScreen == EorSequence.SCREEN_NAME && MetaGame.boutMetaState is BoutMetaState { resultApplied: true })
            EorLayout.Build();
    }

    /// <summary>The profile's values, the road's stage and the last bout's earnings, refreshed each frame.</summary>
    sealed class ProfilePanel : Component
    {
        public TextRenderer text = null!;

        protected override void Update()
        {
            var p = MetaGame.playerProfile;
            var lines = new List<string> { "Ring Fling - meta-game", "" };
            if (p is not { loaded: true } || !MetaGame.ready)
                lines.Add("Waiting for the server and the player's data...");
            else
            {
                lines.Add($"Level {p.level}   XP {p.xp}   Gold {p.gold}   Cash {p.cash}");
                lines.Add($"Wrestlers {p.wrestlersCount}   Squad: {string.Join(", ", p.selectedTagTeam?.wrestlers.Select(c => c?.def.id ?? "-") ?? [])}");
            }
            if (MetaGame.boutMetaState is BoutMetaState { resultApplied: true } s)
            {
                lines.Add("");
                lines.Add($"Last bout {s.bout.ReadableString}: {s.result}");
                lines.Add(s.resultError != null
                    ? $"Refused by the server: {s.resultError}"
                    : $"Earned XP +{s.earnedPlayerXp}, gold +{s.earnedGold}, cash +{s.earnedCash}, stars {s.newStars}");
                if (s.resultError == null)
                    lines.Add("Drops: " + BoutRoad.Drops(s));
            }
            lines.Add("");
            lines.Add("Road: " + (BoutRoad.instance?.stage.ToString() ?? "-"));
            text.text = string.Join("\n", lines);
        }
    }
}
