/*
 * Clones the arena template the spec names, gives it the marker's position and scale under the
 * arena's barriers, and hands it the spec; a name without a template places nothing.
 */
using Engine;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Places a barrier made from one of the arena's named templates: "template" in the spec, else its own.</summary>
public sealed class BarrierMarker : GimmickMarker
{
    public string templateName = "breakable_barrier";

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        gimmickConfig.TryGetValue("template", out string name, templateName);
        var template = arena.GetNamedTemplate(name);
        if (template == null)
            return;
        var barrier = Instantiate(template);
        barrier.transform.SetParent(arena.barriers, true);
        barrier.transform.localScale = transform.localScale;
        barrier.transform.position = transform.position;
        barrier.transform.localRotation = 0f;
        barrier.SetActive(true);
        // Sent as a message that needs no receiver, so a template without a configurable component
        // is accepted too; a crate reads its "hits" here.
        barrier.SendMessage(nameof(ConfigurableFromGimmick.ConfigureFromGimmick), gimmickConfig, SendMessageOptions.DontRequireReceiver);
    }
}
