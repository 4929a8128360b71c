using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace App.Scenes;

/// <summary>
/// Runs one move's page of the moves scene: waits for the player's first move of the bout, draws every wrestler as
/// its name and hit points under its puck, lets the page place the wrestlers and fling the mover, and floats each
/// heal up from the wrestler.
/// </summary>
internal sealed class MovesStage : Component
{
    static readonly Color PlayerColour = new(0.08f, 0.2f, 0.55f), OpponentColour = new(0.55f, 0.08f, 0.08f);

    public Action<MovesStage>? setUp;
    public Text? said;
    public Wrestler mover = null!;
    public readonly List<Wrestler> team = [];
    public readonly List<Wrestler> opponents = [];

    bool started;

    /// <summary>The set-up's own hurting shows no numbers; the move's changes do.</summary>
    bool floating;
    readonly List<(Wrestler w, TextRenderer label)> labels = [];

    public Wrestler Holder(AbilityType type) => team.Find(w => w.HasAbility(type)) ?? mover;

    protected override void Update()
    {
        var match = Match.instance;
        if (match != null && !started && match.State == Match.FSMState.PlayerMove && match.activeWrestler != null)
        {
            started = true;
            Begin(match);
        }
        foreach (var (w, label) in labels)
            if (w)
                label.text = $"{w.def.characterText}\n{w.hitPoints}/{w.health.HPMax}{(w.turnsToMiss > 0 ? $"  sits out {w.turnsToMiss}" : "")}";
    }

    void Begin(Match match)
    {
        mover = match.activeWrestler!;
        match.EachWrestler(true, w =>
        {
            (w.team == mover.team ? team : opponents).Add(w);
            Mark(w);
        });
        team.Remove(mover);
        team.Insert(0, mover);
        for (int i = 0; i < opponents.Count; i++)
            Place(opponents[i], new Vector2(170f, 170f - i * 170f));
        for (int i = 1; i < team.Count; i++)
            Place(team[i], new Vector2(-200f + 120f * i, 200f));
        setUp?.Invoke(this);
        floating = true;
    }

    /// <summary>The wrestler's name and hit points under its puck, and its heals floating up.</summary>
    void Mark(Wrestler w)
    {
        var label = new GameObject("label").AddComponent<TextRenderer>();
        label.transform.SetParent(w.transform, false);
        // Two short lines under the puck, narrow enough to stay clear of a neighbour's.
        label.transform.localPosition = new Vector2(0f, -w.radius - 30f);
        label.fontSize = 15f;
        label.color = w.isAI ? OpponentColour : PlayerColour;
        label.sortingOrder = AbilityLooks.SORTING_ORDER + 1;
        labels.Add((w, label));
        w.health.onHealthChanged += (_, delta, _) => Float(w, delta);
    }

    void Float(Wrestler w, int delta)
    {
        // The arena shows damage itself; heals are the moves' own to show.
        if (delta <= 0 || !floating)
            return;
        var number = GameObject.Create("change", w.position + new Vector2(0f, w.radius + 20f)).AddComponent<TextRenderer>();
        number.text = "+" + delta;
        number.fontSize = 34f;
        number.color = new Color(0.1f, 0.75f, 0.2f);
        number.sortingOrder = AbilityLooks.SORTING_ORDER + 1;
        number.gameObject.AddComponent<Rise>();
    }

    public void Place(Wrestler w, Vector2 at)
    {
        w.SetPosition(at.X, at.Y);
        w.velocity = Vector2.Zero;
    }

    public void Fling(Wrestler w, Vector2 vector, float after = 0.6f) => Ko8.EventUtils.CallAfter(after, false, () => w.FlingWithVector(vector), "Moves-Fling");

    /// <summary>Charges the wrestler's countdown move and arms it for its next fling.</summary>
    public void Arm(Wrestler w)
    {
        w.SetCharge(0, null, false, true);
        w.SetCountdownActive(true);
    }

    public void Hurt(Wrestler w) => w.health.ApplyDamageWithoutDiscounting(w.health.HPMax / 2, null, false);

    public void Say(string text)
    {
        if (said != null)
            said.text = text;
    }

    /// <summary>The mover stands below the target and is flung straight into it; the others wait aside.</summary>
    /// <summary>The mover flung into the holder of the tag ability, an opponent beside the holder or out of the way.</summary>
    public void Tag(AbilityType type, bool enemyBeside)
    {
        var holder = Holder(type);
        Place(holder, new Vector2(-150f, 60f));
        Place(opponents[0], enemyBeside ? new Vector2(-20f, 150f) : new Vector2(60f, 250f));
        Place(mover, new Vector2(-150f, -230f));
        Fling(mover, new Vector2(0f, -200f));
    }

    public void FlingInto(Wrestler from, Wrestler into, Wrestler? hurt)
    {
        if (hurt != null)
            Hurt(hurt);
        Place(into, new Vector2(-150f, 100f));
        Place(from, new Vector2(-150f, -120f));
        Fling(from, new Vector2(0f, -200f));
    }

    /// <summary>Rises and fades over two seconds, then goes.</summary>
    sealed class Rise : Component
    {
        float age;

        protected override void Update()
        {
            age += Time.deltaTime;
            transform.position += new Vector2(0f, 40f * Time.deltaTime);
            var text = GetComponent<TextRenderer>()!;
            text.color = text.color with { a = Math.Clamp(2f - age, 0f, 1f) };
            if (age > 2f)
                Destroy(gameObject);
        }
    }
}
