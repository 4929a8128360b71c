/*
 * Builds one hold between a holder and a target, and undoes it again. The constructor adds a
 * spring to the holder's game object, hooks the target's break, fling and death events, and
 * changes the target's jump range and puck. Those events are passed to the owning context, which
 * ends the hold by calling `Finish`. `Finish` reverses the constructor's changes by division and
 * subtraction, so it must run exactly once for each hold.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Grapple
{
    public sealed partial class GrappleContext
    {
        /// <summary>One hold: a spring from the holder to the target, the target lowered and its jumps shortened.</summary>
        public sealed class ActiveGrapple
        {
            public readonly GrappleContext ctx;
            public readonly SpringJoint joint;
            public readonly Wrestler target;
            /// <summary>
            /// The delegates are kept in fields because `Finish` must remove the very instances
            /// that were added; a second lambda would not equal the first, and `-=` would then
            /// remove nothing.
            /// </summary>
            readonly Action<Wrestler> onTargetBreak;
            readonly Action<Wrestler, Vector2, bool> onTargetFling;
            readonly Action onTargetDeath;

            public ActiveGrapple(GrappleContext ctx, Wrestler target)
            {
                this.ctx = ctx;
                this.target = target;
                var holder = ctx.abilityHolder;
                joint = holder.gameObject.AddComponent<SpringJoint>();
                // Automatic setup is off so that the distance set below stands.
                joint.autoConfigureConnectedAnchor = false;
                joint.autoConfigureDistance = false;
                joint.frequency = 10f;
                joint.dampingRatio = 1f;
                // The rest length is the same `HoldDistance` at which the jump lands, so the
                // spring starts close to rest.
                joint.distance = ctx.HoldDistance(target);
                joint.connectedBody = target.body;
                onTargetBreak = OnBreakGrapple;
                onTargetFling = OnTargetFling;
                // A target knocked out while held lets go as a break would.
                onTargetDeath = () => OnBreakGrapple(target);
                target.onBreakGrapple += onTargetBreak;
                target.onFling += onTargetFling;
                target.health.onDeath += onTargetDeath;
                // Scaling, rather than assigning, lets several holds combine: with a factor of
                // 0.6, two holds give 0.36 of the range, and releasing one gives 0.6 again.
                target.jumpRangeMultiplier *= ctx.jumpRangeNerf;
                if (target.puck is { } puck)
                {
                    puck.height = puck.normalHeight - GRAPPLED_HEIGHT_DECREMENT;
                    puck.grappleCount += 1;
                    puck.EnableIdle(false);
                }
            }

            /// <summary>
            /// The argument is ignored: whatever the event passes, the wrestler let go is this
            /// hold's own target.
            /// </summary>
            void OnBreakGrapple(Wrestler w) => ctx.TriggerBreakGrapple(target);

            void OnTargetFling(Wrestler w, Vector2 vector, bool isRemoteEcho)
            {
                // An echoed fling leaves the hold in force here; a replayed end event goes to the
                // context directly.
                if (!isRemoteEcho)
                    ctx.TriggerEndGrappleForGrappledFling(target, vector);
            }

            public void Finish()
            {
                target.onBreakGrapple -= onTargetBreak;
                target.onFling -= onTargetFling;
                target.health.onDeath -= onTargetDeath;
                if (target.puck is { } puck)
                {
                    puck.height = puck.normalHeight;
                    puck.grappleCount -= 1;
                    puck.EnableIdle(true);
                }
                target.jumpRangeMultiplier /= ctx.jumpRangeNerf;
                EngineObject.Destroy(joint);
            }
        }
    }
}
