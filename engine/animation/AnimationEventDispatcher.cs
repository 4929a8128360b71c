/*
 * Delivers a clip's event by reflection: each live component whose type has a method of the
 * event's name is called in turn, with an argument picked by the parameter's type. Failures are
 * logged, and the remaining components still get their call.
 */
using System.Reflection;

namespace Engine.Animation;

/// <summary>Calls an animation event's method on the components of an object, passing the argument its parameter takes.</summary>
internal static class AnimationEventDispatcher
{
    public static void Fire(GameObject go, AnimationEvent e)
    {
        bool any = false;
        // Walks a copy, since a called method may add or remove components; ones destroyed
        // meanwhile are skipped.
        foreach (var c in go.componentList.ToArray())
        {
            if (c.isDestroyed)
                continue;
            var m = MessageDispatcher.FindMethod(c.GetType(), e.functionName);
            if (m is null)
                continue;
            // Set before the argument is checked, so a wrong parameter type logs its own error
            // without the "no receiver" warning.
            any = true;
            var ps = m.GetParameters();
            object? arg = ps.Length == 0 ? null : Argument(ps[0].ParameterType, e);
            if (ps.Length == 1 && arg is null)
            {
                EngineLog.Error($"Animation event {e.functionName} on {go.name}: {c.GetType().Name} takes a {ps[0].ParameterType.Name}, not a text, int or float", c);
                continue;
            }
            try
            {
                m.Invoke(c, ps.Length == 0 ? null : new[] { arg });
            }
            catch (TargetInvocationException x) when (x.InnerException is not null)
            {
                EngineLog.Exception(x.InnerException, c);
            }
        }
        if (!any)
            EngineLog.Warning($"Animation event {e.functionName} on {go.name} has no receiver", go);
    }

    static object? Argument(Type t, AnimationEvent e)
    {
        // Types must match exactly: a long or object parameter gets null, which Fire reports.
        if (t == typeof(string)) return e.stringParameter;
        if (t == typeof(int)) return e.intParameter;
        if (t == typeof(float)) return e.floatParameter;
        if (t == typeof(AnimationEvent)) return e;
        return null;
    }
}
