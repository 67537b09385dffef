using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>
/// What the binder needs to know about one declared type, worked out once: how a value of it is
/// read, and for enums, lists and records their names, element and fields.
/// </summary>
internal sealed class ValueShape
{
    private static readonly ConcurrentDictionary<Type, ValueShape> Cache = new();

    private readonly MethodInfo? declared;

    private ValueShape(Type type, ValueKind kind)
    {
        Type = type;
        Kind = kind;
        if (kind == ValueKind.EnumName)
        {
            // A plain dictionary: a frozen one would bring in a whole assembly for a handful of names per enum.
            EnumValues = Enum.GetNames(type).ToDictionary(name => name, name => Enum.Parse(type, name), StringComparer.Ordinal);
        }

        if (kind == ValueKind.StoryKey)
        {
            KeyKind = type.GetGenericArguments()[0];
            var of = type.GetMethod(nameof(StoryKey<FlagKeys>.Of))!;
            EnumValues = Enum.GetNames(KeyKind).ToDictionary(name => name, name => of.Invoke(null, [Enum.Parse(KeyKind, name)])!, StringComparer.Ordinal);
            declared = type.GetMethod(nameof(StoryKey<FlagKeys>.Declared))!;
        }

        if (kind == ValueKind.List)
        {
            Element = For(type.GetGenericArguments()[0]);
        }

        Placeholder = type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    /// <summary>The enumeration of a story key's kind.</summary>
    public Type? KeyKind { get; }

    /// <summary>The members of an enum (or the member keys of a story key) by name, each boxed once.</summary>
    public IReadOnlyDictionary<string, object>? EnumValues { get; }

    /// <summary>The shape of a list's elements.</summary>
    public ValueShape? Element { get; }

    /// <summary>The table of a record's fields.</summary>
    public BindingTable Record => BindingTable.For(Type);

    /// <summary>What an element slot of a list holds before its value is read.</summary>
    public object? Placeholder { get; }

    /// <summary>A story key of this shape's kind for a name the story declares.</summary>
    public object Declared(string name, KeyDeclaration declaration) => declared!.Invoke(null, [name, declaration])!;

    public IList NewList() => (IList)Activator.CreateInstance(Type)!;

    /// <summary>The shape of a type, made on first use and shared by every thread; two threads may make one twice, and either is right.</summary>
    public static ValueShape For(Type type) => Cache.TryGetValue(type, out var shape) ? shape : Cache.GetOrAdd(type, new ValueShape(type, KindOf(type)));

    private static ValueKind KindOf(Type type) =>
        type == typeof(string) ? ValueKind.Text
        : type == typeof(int) ? ValueKind.WholeNumber
        : type == typeof(bool) ? ValueKind.TrueFalse
        : type.IsEnum ? ValueKind.EnumName
        : StoryKeyKind.Of(type) is not null ? ValueKind.StoryKey
        : type == typeof(Picture) ? ValueKind.Picture
        : type.IsSubclassOf(typeof(AuthoredAsset)) || type == typeof(AuthoredAsset) ? ValueKind.Reference
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? ValueKind.List
        : type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null ? ValueKind.Record
        : ValueKind.Unsupported;
}
