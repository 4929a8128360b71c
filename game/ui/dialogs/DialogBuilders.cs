using Engine;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The dialogs the dialog manager builds by name on first use, filled by the screens (which this floor cannot
/// see). Each is built afresh under the dialogs' container, never copied from a template: a copy loses its
/// buttons' listeners, and those bound while building would act on the original.
/// </summary>
public sealed class DialogBuilders
{
    readonly Dictionary<string, Func<Transform, Dialog>> builders = new(StringComparer.Ordinal);

    public static DialogBuilders current => EngineRuntime.current.services.GetOrAdd(() => new DialogBuilders());

    /// <summary>Registers (or replaces) the builder of the dialog <paramref name="name"/>, which builds it under the given parent.</summary>
    public static void Register(string name, Func<Transform, Dialog> build) => current.builders[name] = build;

    /// <summary>Registers a builder that makes its dialog detached; the dialog manager moves it under its container.</summary>
    public static void Register(string name, Func<Dialog> build) => current.builders[name] = _ => build();

    public IReadOnlyCollection<string> names => builders.Keys;

    /// <summary>The dialog <paramref name="name"/> built now under <paramref name="parent"/>; none when no builder has that name.</summary>
    public Dialog? Build(string name, Transform parent)
    {
        if (!builders.TryGetValue(name, out var build))
            return null;
        var dialog = build(parent);
        dialog.transform.SetParent(parent, false);
        return dialog;
    }
}
