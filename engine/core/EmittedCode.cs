namespace Engine;

/// <summary>
/// The engine makes code at run time for its hottest reflection (components' constructor calls, templates' field
/// copies); where the runtime cannot (the ahead-of-time build) it calls and copies through reflection instead.
/// </summary>
public static class EmittedCode
{
    /// <summary>
    /// Makes and copies from now on as a runtime without code made at run time does, or as this one does again:
    /// a test's check that the two give the same.
    /// </summary>
    public static void AvoidForTesting(bool avoid)
    {
        ComponentFactory.InvokeForTesting(avoid);
        FieldCopier.ReflectForTesting(avoid);
    }
}
