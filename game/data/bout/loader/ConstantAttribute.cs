using System.Reflection;
using System.Runtime.CompilerServices;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Marks a field of the meta-game as a tuning value copied from the constants table, in the order the fields
/// are declared. A constant without a default is required: when it is absent, or does not parse, the load
/// stops with a message naming it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class ConstantAttribute(string name, [CallerLineNumber] int line = 0) : Attribute
{
    const int FirstBlock = 1;

    /// <summary>The constant's name in the table.</summary>
    public string Name { get; } = name;

    /// <summary>The line the mark is written on, filled by the compiler: the marks are read in its order.</summary>
    public int Line { get; } = line;

    /// <summary>The load step's block of constants that reads it: the first (1) or the second (2).</summary>
    public int Block { get; init; } = FirstBlock;

    /// <summary>The text an absent constant reads as; none makes the constant required.</summary>
    public string? Default { get; init; }

    /// <summary>A list whose constant may be absent, which makes the member none.</summary>
    public bool Optional { get; init; }

    /// <summary>A list that an empty value does not satisfy.</summary>
    public bool NotEmpty { get; init; }

    /// <summary>A yes/no constant that any whole number above 0 turns on; otherwise only 1 does.</summary>
    public bool AboveZero { get; init; }

    /// <summary>The mark as written on a field, made by plain code rather than by reflection.</summary>
    internal static ConstantAttribute From(CustomAttributeData data) => new(DeclaredMembers.Argument<string>(data, 0), DeclaredMembers.Argument<int>(data, 1))
    {
        Block = DeclaredMembers.Named(data, nameof(Block), FirstBlock),
        Default = DeclaredMembers.Named<string?>(data, nameof(Default), null),
        Optional = DeclaredMembers.Named(data, nameof(Optional), false),
        NotEmpty = DeclaredMembers.Named(data, nameof(NotEmpty), false),
        AboveZero = DeclaredMembers.Named(data, nameof(AboveZero), false),
    };
}
