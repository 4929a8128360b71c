using Engine;
using Engine.UI;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The alliance and grudge marks of the bout's menus: whether this character has an ally or a rival in the
/// running real-time bout's alliance event. Outside such a bout no team is alive, so an alliance shows as only
/// possible and no grudge shows.
/// </summary>
public sealed partial class WrestlerContainer
{
    public Image? allianceImage;
    public Image? grudgeImageOwnTeam;
    public Image? grudgeImageOtherTeam;
    public Sprite? alliancePossibleSprite;
    public Sprite? alliancePartialSprite;

    void ShowAllianceMarks(WrestlerDef def)
    {
        if (allianceImage == null && grudgeImageOwnTeam == null && grudgeImageOtherTeam == null)
            return;
        var state = MetaGameData.boutMetaState as BoutMetaState;
        var pvp = Match.instance?.gamesMaster as PvPGamesMaster;
        int me = def.CharacterNumber;
        bool AliveLocal(int c) => IsAlive(pvp?.LocalTeam, c);
        bool AliveRemote(int c) => IsAlive(pvp?.RemoteTeam, c);
        if (allianceImage != null)
        {
            var alliance = AllianceMark(state?.activeAlliances ?? [], me, AliveLocal);
            allianceImage.gameObject.SetActive(alliance != null);
            if (alliance != null)
                allianceImage.sprite = alliance == true ? alliancePartialSprite : alliancePossibleSprite;
        }
        var rivalIsOwn = GrudgeMark(state?.activeGrudges ?? [], me, AliveLocal, AliveRemote);
        grudgeImageOwnTeam?.gameObject.SetActive(rivalIsOwn == true);
        grudgeImageOtherTeam?.gameObject.SetActive(rivalIsOwn == false);
    }

    /// <summary>None when no alliance holds the character; true when a partner of one is alive on the local team, else false (only possible).</summary>
    public static bool? AllianceMark(IReadOnlyList<AllianceEventDef.AllianceData> alliances, int me, Func<int, bool> aliveLocal)
    {
        var mine = alliances.Where(a => a.characterIds.Contains(me)).ToList();
        if (mine.Count == 0)
            return null;
        return mine.Any(a => a.characterIds.Any(c => c != me && aliveLocal(c)));
    }

    /// <summary>
    /// The first grudge of the character whose rival is alive on either side decides: true for a rival on the
    /// local team, false for one on the remote team; none when no rival is alive.
    /// </summary>
    public static bool? GrudgeMark(IReadOnlyList<AllianceEventDef.AllianceData> grudges, int me, Func<int, bool> aliveLocal, Func<int, bool> aliveRemote)
    {
        foreach (var grudge in grudges.Where(g => g.characterIds.Contains(me)))
        {
            if (Rival(grudge, me) is not { } rival)
                continue;
            if (aliveLocal(rival))
                return true;
            if (aliveRemote(rival))
                return false;
        }
        return null;
    }

    /// <summary>The entry's second character when the first is this one, else its first.</summary>
    static int? Rival(AllianceEventDef.AllianceData grudge, int me)
    {
        var ids = grudge.characterIds;
        if (ids.Count == 0)
            return null;
        return ids[0] == me ? (ids.Count > 1 ? ids[1] : null) : ids[0];
    }

    static bool IsAlive(Team? team, int character)
        => team != null && team.GetLivingWrestlers().Any(w => w.def != null && w.def.CharacterNumber == character);
}
