using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

public partial class Match
{
    /// <summary>
    /// Which alliance and grudge entries hold now: an alliance when all its characters fight alive on one
    /// side, a grudge when all its characters are alive in the bout; each living wrestler takes those that
    /// name its character. Dead wrestlers keep what they held.
    /// </summary>
    public void UpdateAlliancesAndGrudges()
    {
        var meta = boutMetaState;
        if (meta == null || _gamesMaster == null)
            return;
        var everyone = new List<Wrestler>();
        EachWrestler(true, everyone.Add);
        var grudges = meta.activeGrudges.Where(g => g.multiplier < 0f && g.IsReflectedByWrestlers(everyone.Select(w => w.def))).ToList();
        foreach (var team in _gamesMaster.Teams)
        {
            var living = team.GetLivingWrestlers().ToList();
            var alliances = meta.activeAlliances.Where(a => a.IsReflectedByWrestlers(living.Select(w => w.def))).ToList();
            foreach (var w in living)
            {
                int character = w.def.CharacterNumber;
                w.UpdateAlliances(alliances.Where(a => a.characterIds.Contains(character)));
                w.UpdateGrudges(grudges.Where(g => g.characterIds.Contains(character)));
            }
        }
    }
}
