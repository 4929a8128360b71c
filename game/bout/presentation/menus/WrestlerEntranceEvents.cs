/*
 * Forwards animation events to delegates that WrestlerEntrance.Perform fills before it activates
 * the root, and an event with no subscriber does nothing. The rope rattles bypass the delegates
 * and bounce the arena's ropes directly.
 */
using Engine;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The receivers of an entrance animation's events on its animated root, handed on to the entrance.</summary>
public sealed class WrestlerEntranceEvents : Component
{
    /// <summary>
    /// Perform adds its handlers with +=, while the preview in WrestlerEntrance.OnEnable assigns
    /// onStart outright, replacing earlier ones.
    /// </summary>
    public Action? onStart, onComplete, onEnterRing, onLeaveRing, onEnablePhysics, onDisablePhysics, onMoveForeground, onReturnFromForeground;

    public void OnStart() => onStart?.Invoke();

    public void OnComplete() => onComplete?.Invoke();

    public void EnterRing() => onEnterRing?.Invoke();

    public void LeaveRing() => onLeaveRing?.Invoke();

    public void EnablePhysics() => onEnablePhysics?.Invoke();

    public void DisablePhysics() => onDisablePhysics?.Invoke();

    public void MoveForeground() => onMoveForeground?.Invoke();

    public void ReturnFromForeground() => onReturnFromForeground?.Invoke();

    public void RattleRopeRight() => RattleRope(0);

    public void RattleRopeLeft() => RattleRope(1);

    public void RattleRopeTop() => RattleRope(2);

    public void RattleRopeBottom() => RattleRope(3);

    static void RattleRope(int index)
    {
        // With three ropes, index 3 is skipped; without an arena, as in a preview, nothing
        // bounces.
        if (Arena.instance is { } arena && index < arena.ropes.Length)
            arena.ropes[index].Bounce();
    }
}
