using System.Numerics;
using Engine;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>The edit button's call for attention: a slow swell while the squad is not complete and awake, at rest once it is.</summary>
public sealed class EditTeamPulse : Component
{
    public bool fullteam = true;
    public float period = 1.2f;
    public float swell = 0.06f;

    protected override void Update() => transform.localScale = new Vector2(ScaleAt(Time.time), ScaleAt(Time.time));

    /// <summary>The button's scale at <paramref name="time"/>: 1 with a full squad, else rising to 1 + swell and back each period.</summary>
    public float ScaleAt(float time)
        => fullteam || period <= 0f ? 1f : 1f + swell * 0.5f * (1f - MathF.Cos(2f * MathF.PI * (time % period) / period));
}
