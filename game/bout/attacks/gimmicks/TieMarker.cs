using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Ties the two wrestlers that stand on the round layout's markers named in <see cref="wrestlerMarkerNames"/>;
/// a wrestler counts as standing there within one unit. Wrestlers leap onto their markers during the round's
/// introduction, so the tie binds once the introduction is over.
/// </summary>
public sealed class TieMarker : GimmickMarker
{
    public string[] wrestlerMarkerNames = ["ai1", "ai2"];

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (arena.tieTemplate == null)
            return;
        var tie = Instantiate(arena.tieTemplate).GetComponent<Tie>();
        if (tie == null)
            return;
        tie.transform.SetParent(arena.barriers, true);
        tie.gameObject.SetActive(true);
        var layout = progress?.roundConfigurationTransform;
        void Bind()
        {
            match.events.onRoundIntroComplete -= Bind;
            if (tie != null)
                BindStanding(match, tie, layout);
        }
        match.events.onRoundIntroComplete += Bind;
    }

    /// <summary>Ties the wrestlers that stand on the named markers now.</summary>
    public void BindStanding(Match match, Tie tie, Transform? layout)
    {
        tie.wrestlers = new Wrestler?[2];
        match.EachWrestler(true, w =>
        {
            for (int i = 0; i < 2 && i < wrestlerMarkerNames.Length; i++)
            {
                var marker = layout == null ? null : SceneObjectUtils.FindRecursively(layout, wrestlerMarkerNames[i]);
                if (marker != null && Vector2.Distance(w.position, marker.position) < 1f)
                    tie.wrestlers[i] = w;
            }
        });
        tie.Initialise();
    }
}
