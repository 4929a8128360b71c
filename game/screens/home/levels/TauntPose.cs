using System.Numerics;
using Engine;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The code-built scene's stand-in for a taunt's animations: each pose is a short swell of the taunter, and
/// the first one opens the speech box when it settles, as the drawn animations' "opendialog" does.
/// </summary>
public sealed class TauntPose : Component
{
    public const float POSE_TIME = 0.4f;

    public ChampionshipTaunt? screen;
    public Transform? taunter;

    float elapsed = POSE_TIME;
    bool opened;

    /// <summary>Every pose swells alike: the animation's name only matters to drawn animations.</summary>
    public void Play(string animation) => elapsed = 0f;

    protected override void Update()
    {
        if (elapsed >= POSE_TIME)
            return;
        elapsed += Time.deltaTime;
        float t = Math.Clamp(elapsed / POSE_TIME, 0f, 1f);
        if (taunter != null)
            taunter.localScale = new Vector2(1f + 0.25f * MathF.Sin(t * MathF.PI));
        if (t >= 1f && !opened)
        {
            opened = true;
            screen?.OnAnimationTrigger("opendialog");
        }
    }
}
