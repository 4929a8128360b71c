/*
 * Declares an empty, assembly-internal static class with no state or behaviour.
 */
namespace Ko8;
internal static class Placeholder { }
