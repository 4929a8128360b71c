using System.Reflection;

namespace Ko8;

/// <summary>Calls on multicast callbacks.</summary>
public static class DelegateEx
{
    /// <summary>
    /// Calls every handler in order, also after one fails; then throws one aggregate of all the failures,
    /// in order, when there were any.
    /// </summary>
    public static void InvokeGuaranteed(this Delegate? del, params object?[] args)
    {
        if (del is null)
            return;
        List<Exception>? failures = null;
        foreach (var handler in del.GetInvocationList())
        {
            try
            {
                handler.DynamicInvoke(args);
            }
            catch (TargetInvocationException e)
            {
                (failures ??= new List<Exception>()).Add(e.InnerException ?? e);
            }
        }
        if (failures is not null)
            throw new AggregateException(failures);
    }
}
