using System.IO;
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>
/// The record of a leaping countdown move: the wrestler and its landing point, one frame after the recording
/// frame. Its replay leaps again with the same move, in the next frame.
/// </summary>
public abstract class LeapEventData : RecordedTurn.EventData
{
    public readonly int wrestlerIdentifier;
    public readonly Vector3 targetPosition;

    protected LeapEventData(RecordingContext context, Wrestler wrestler, Vector2 target) : base(context.Later(1))
    {
        wrestlerIdentifier = context.registry.GetId(wrestler);
        targetPosition = new Vector3(target, 0f);
    }

    protected LeapEventData(BinaryReader reader) : base(reader)
    {
        wrestlerIdentifier = reader.ReadInt32();
        targetPosition = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    }

    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(wrestlerIdentifier);
        writer.Write(targetPosition.X);
        writer.Write(targetPosition.Y);
        writer.Write(targetPosition.Z);
    }

    /// <summary>The wrestler's context of the move that leapt.</summary>
    protected abstract Ability.Context? FindContext(Wrestler wrestler);

    /// <summary>The scheduler's tag of the replayed leap.</summary>
    protected abstract string ReplayTag { get; }

    public override void Replay(ReplayContext context)
    {
        var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
        if (wrestler == null)
        {
            Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
            return;
        }
        if (FindContext(wrestler) is not CountdownAbility.CountdownContext countdown)
        {
            Debug.LogError("Ability was not a countdown ability!");
            return;
        }
        if (countdown.countdownAbility.bumpAttack is not JumpBumpAttack attack)
            return;
        var target = new Vector2(targetPosition.X, targetPosition.Y);
        EventUtils.CallNextFrame(() => attack.TriggerAttack(wrestler, target, countdown), ReplayTag);
    }

    protected string Fields => $"wrestlerIdentifier={wrestlerIdentifier}, targetPosition={targetPosition}, base={base.ToString()}";
}
