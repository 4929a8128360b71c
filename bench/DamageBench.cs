/*
 * Times a long run of identical hits on one thread, after building two wrestlers over freshly
 * loaded game data in a headless engine. Run has Make build the attacker and an AI-flagged victim,
 * then calls Hit in an untimed loop and a measured one. Each hit takes its message from a pool,
 * while one damage description serves them all.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace Bench;

/// <summary>
/// Hits through the whole damage road (adjustment hooks, two elements weighed against a weakness, the role
/// bonus, truncation, the hit points taken): the time per hit, and the bytes a hit allocates, which pooling
/// keeps at none.
/// </summary>
public sealed class DamageBench : IBenchmark
{
    public string name => "damage";

    const int Hits = 200_000;

    public void Run(TextWriter output)
    {
        bool echo = EngineLog.echoToConsole;
        EngineLog.echoToConsole = false;
        using var host = new HeadlessHost();
        MetaGame.LoadStandalone();
        var attacker = Make("100", false);
        var victim = Make("110", true);
        // Half of int.MaxValue is 1,073,741,823, so the 201,000 hits could average about 5,340
        // points each before the victim ran out.
        victim.health.HPMax = int.MaxValue / 2;
        victim.health.SetHitPointsNoReadability(int.MaxValue / 2);
        victim.health.onAdjustDamage += (_, msg) => msg.nonLethal = true;
        var description = DamageDescription.Make(GameObject.CreateTemplate("bench-damage"),
            new DamageDescription.Element("Bump"), new DamageDescription.Element("Fire", 0.5f, 3f));

        // Keeps first-call compilation and the pool's first messages out of the figures.
        for (int i = 0; i < 1000; i++)
            Hit(attacker, victim, description);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Hits; i++)
            Hit(attacker, victim, description);
        watch.Stop();
        // Counts this thread only; the Stopwatch allocated inside the span is too small to show
        // once divided by 200,000.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        EngineLog.echoToConsole = echo;
        // 20 ms over 200,000 hits would print 100 ns.
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "damage-hit: {0:F0} ns", watch.Elapsed.TotalMilliseconds * 1e6 / Hits));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "damage-alloc: {0:F1} bytes/hit", (double)bytes / Hits));
        MetaGame.ResetGameDataForTests();
    }

    static Wrestler Make(string id, bool ai)
    {
        var def = WrestlerDef.FindById(id, true)!;
        var card = new WrestlerCard(null, def, false);
        var w = new GameObject("w_" + id).AddComponent<Wrestler>();
        w.def = def;
        w.startTeamCard = card;
        w.isAI = ai;
        w.health.Initialise(card, false);
        w.ConfigureStats(card);
        return w;
    }

    static void Hit(Wrestler attacker, Wrestler victim, DamageDescription description)
    {
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.Initialise(null, attacker, Wrestler.DamageType.Bump, false, null, false, true, null, null, null, description);
        attacker.Hurt(victim, message);
        // Goes back only after Hurt has finished with it, so the next hit can reuse it instead of
        // allocating.
        message.ReturnToPool();
    }
}
