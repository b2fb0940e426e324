using System.Collections.Concurrent;
using System.Reflection;

namespace LikeRun.Engine.Net;

/// <summary>How one type is written and read: its kind and, for a record, its fields in order. Found once per type.</summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Cache = new();

    private RecordShape(Type type)
    {
        Type = type;
        Fields = [];
        if (type == typeof(string)) Kind = ValueKind.String;
        else if (type == typeof(bool)) Kind = ValueKind.Bool;
        else if (type == typeof(int)) Kind = ValueKind.Int;
        else if (type == typeof(long)) Kind = ValueKind.Long;
        else if (type == typeof(float)) Kind = ValueKind.Float;
        else if (type == typeof(double)) Kind = ValueKind.Double;
        else if (type.IsEnum) Kind = ValueKind.Enum;
        else if (type.IsArray && type.GetArrayRank() == 1)
        {
            Kind = ValueKind.List;
            ElementType = type.GetElementType();
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Kind = ValueKind.List;
            ElementType = type.GetGenericArguments()[0];
        }
        else if ((type.IsClass || (type.IsValueType && !type.IsPrimitive)) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
                 && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null))
        {
            Kind = ValueKind.Record;
            Fields = OrderedFields(type);
        }
        else
            throw new NotSupportedException($"JSON records cannot hold a value of type {type.FullName}.");
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    public Type? ElementType { get; }

    /// <summary>Public instance fields, base-class fields first, each class's fields in declaration order.</summary>
    public FieldInfo[] Fields { get; }

    public static RecordShape For(Type type) => Cache.GetOrAdd(type, t => new RecordShape(t));

    /// <summary>A fresh record with its field initialisers applied.</summary>
    public object Create() => Activator.CreateInstance(Type)!;

    /// <summary>The value an unreadable list entry takes.</summary>
    public object? DefaultValue() => Kind switch
    {
        ValueKind.Record => Create(),
        ValueKind.String => "",
        _ => Type.IsValueType ? Activator.CreateInstance(Type) : null,
    };

    private static FieldInfo[] OrderedFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            // Metadata tokens follow the order of declaration in the source.
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            fields.AddRange(declared);
        }
        return fields.ToArray();
    }
}
