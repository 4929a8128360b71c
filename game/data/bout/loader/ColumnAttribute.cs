using System.Reflection;
using System.Runtime.CompilerServices;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Marks a field of a row class as filled from one sheet column before the row's own load code
/// runs. Fields are read in the order they are declared, a base class's before its subclass's.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class ColumnAttribute(string name, [CallerLineNumber] int line = 0) : Attribute
{
    /// <summary>The column's name in the sheet's header.</summary>
    public string Name { get; } = name;

    /// <summary>The line the mark is written on, filled by the compiler: the marks are read in its order.</summary>
    public int Line { get; } = line;

    public CellKind Kind { get; init; }

    /// <summary>
    /// The text an empty cell reads as. A number without a default is required: an empty or malformed cell
    /// fails the row. A text without a default reads an empty cell as empty.
    /// </summary>
    public string? Default { get; init; }

    /// <summary>A sheet may lack the column without a message; the member then keeps the value it was made with.</summary>
    public bool Optional { get; init; }

    /// <summary>The mark as written on a field, made by plain code rather than by reflection.</summary>
    internal static ColumnAttribute From(CustomAttributeData data) => new(DeclaredMembers.Argument<string>(data, 0), DeclaredMembers.Argument<int>(data, 1))
    {
        Kind = DeclaredMembers.Named(data, nameof(Kind), CellKind.Typed),
        Default = DeclaredMembers.Named<string?>(data, nameof(Default), null),
        Optional = DeclaredMembers.Named(data, nameof(Optional), false),
    };
}
