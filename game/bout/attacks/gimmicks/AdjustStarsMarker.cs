using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Presentation.Hud;
using RingFling.Bout.Progress;
using RingFling.UI.Text;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>A PvP round that starts both sides with more or fewer stars, announced by a banner after the bout intro.</summary>
public sealed class AdjustStarsMarker : GimmickMarker
{
    const string IntroMove = "AdjustStarsMarker-intro";

    public GameObject? stinger;
    public LocText? starAdjustmentText;

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (!gimmickConfig.TryGetValue("delta", out int delta, 0))
            return;
        starAdjustmentText?.SetNoTrans(FormatDelta(delta));
        if (stinger == null)
            return;
        // The banner only ever shows after the PvP bout intro: a bout without one would wait for it for ever, so
        // there the banner neither shows nor holds the bout.
        if (!match.isPvP || match.stingers?.boutIntroPVPStinger == null)
        {
            Debug.LogWarningf("AdjustStarsMarker: no PvP bout intro in this bout; star adjustment {0} not shown", delta);
            return;
        }
        var banner = stinger;
        IntroBanner.HoldUntilComplete(banner, match, IntroMove, () =>
        {
            if (match.gamesMaster is not PvPGamesMaster gm)
                return;
            banner.SetActive(false);
            gm.settings.startStars += delta;
            FindObjectOfType<PvPHUD>(true)?.UpdateStarCounts();
        });
        IntroBanner.WhenPvPIntroCompletes(match, () => banner.SetActive(true));
    }

    /// <summary>The adjustment as shown: a plus sign in front of a gain, none before 0 or a loss.</summary>
    public static string FormatDelta(int delta)
        => delta >= 1 ? "+" + delta.ToString(CultureInfo.InvariantCulture) : delta.ToString(CultureInfo.InvariantCulture);
}
