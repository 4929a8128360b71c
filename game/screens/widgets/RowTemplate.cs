using Engine;

namespace RingFling.Screens.Widgets;

/// <summary>
/// How a list makes its rows, kept in a field that survives the copying of a dialog from its template: a copy
/// takes no delegates along, but it takes this.
/// </summary>
public sealed record RowTemplate<T>(Func<Transform, T> Make) where T : Component;
