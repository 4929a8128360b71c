using Engine;

namespace App.Scenes;

/// <summary>A championship's boss bout, for a look at the boss's entrance card before its first round and the boss's own leap in.</summary>
public static partial class BoutScene
{
    public const string BossName = "boutBoss";

    const int ChampionshipBossBout = 208;

    public static void BuildBoss(Scene scene) => BuildBout(BoutView.Script.None, ChampionshipBossBout);
}
