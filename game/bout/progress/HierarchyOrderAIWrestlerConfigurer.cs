using Engine;
using Ko8;

namespace RingFling.Bout.Progress;

/// <summary>
/// Places the computer's side in the order of the layout's children: each "boss…" child takes the next boss
/// spec, each "ai…" child the next spec after the leading bosses. For layouts whose slots are not numbered in
/// the order the default placement fills them.
/// </summary>
public sealed class HierarchyOrderAIWrestlerConfigurer : Component, BoutProgress.IAIWrestlerConfigurer
{
    public bool MakeAIs(Match match, BoutProgress boutProgress, Transform roundConfigurationTransform)
    {
        var round = boutProgress.roundDef!;
        var specs = round.wrestlerSpecs;
        int bosses = 0;
        while (SceneObjectUtils.FindRecursively(roundConfigurationTransform, BoutProgress.BossSlot + (bosses + 1)) != null)
            bosses++;
        int bossChildren = 0, aiChildren = 0;
        foreach (var child in roundConfigurationTransform.Children)
        {
            bool isBoss = child.name.StartsWith(BoutProgress.BossSlot, StringComparison.Ordinal);
            if (!isBoss && !child.name.StartsWith(BoutProgress.AISlot, StringComparison.Ordinal))
                continue;
            int spec = isBoss ? bossChildren++ : bosses + aiChildren++;
            if (spec >= specs.Length)
            {
                Debug.Infof("({0}): Not enough specs to fill slots for {1} wrestlers in roundConfiguration.name={2}, used in roundDef={3}",
                    name, specs.Length, roundConfigurationTransform.name, round);
                continue;
            }
            boutProgress.SetupAIWrestlerInPosition(match, specs[spec], isBoss, child, round.beltLevel, round.ascensionLevel, round.gearLevel);
        }
        if (bossChildren + aiChildren < specs.Length)
            Debug.LogErrorf(BoutProgress.NotEnoughSlots, name, specs.Length, roundConfigurationTransform.name, round);
        return bosses > 0;
    }
}
