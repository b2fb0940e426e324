using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace LikeRun.Engine.Net;

/// <summary>
/// JSON of plain records, written and read the way the game's records expect: the public instance fields of a type
/// become members in declaration order, base-class fields first; every field is written; enumerations are integers,
/// booleans true and false, lists and arrays JSON arrays, nested records objects, a null text an empty text and a
/// null list an empty array. Reading leaves members that the text does not hold (or holds with another kind of
/// value) at the record's defaults and ignores members of other names.
/// </summary>
public static class JsonRecord
{
    private const int MaxDepth = 64;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Bodies are posted and signed as written; there is no HTML context to protect.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = true,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = MaxDepth };

    /// <summary>The compact JSON text of <paramref name="record"/>.</summary>
    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            WriteValue(writer, record, record.GetType(), 0);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads a <typeparamref name="T"/>; a text that is not JSON of that shape raises <see cref="FormatException"/>.</summary>
    public static T Read<T>(string json) => (T)Read(json, typeof(T));

    /// <summary>Reads a value of <paramref name="type"/>; a text that is not JSON of that shape raises <see cref="FormatException"/>.</summary>
    public static object Read(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(json))
            throw new FormatException("The JSON text is empty.");
        try
        {
            using var document = JsonDocument.Parse(json, DocumentOptions);
            var root = document.RootElement;
            var shape = RecordShape.For(type);
            if (!Fits(root, shape))
                throw new FormatException($"The JSON text does not hold a {type.Name}.");
            return ReadValue(root, shape)!;
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
    }

    /// <summary>Reads a <typeparamref name="T"/>, or gives false for a missing, empty or unparsable text.</summary>
    public static bool TryRead<T>(string? json, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
            return false;
        try
        {
            value = Read<T>(json)!;
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidOperationException("The record nests too deeply (is it a cycle?).");
        var shape = RecordShape.For(type);
        switch (shape.Kind)
        {
            case ValueKind.String:
                writer.WriteStringValue((string?)value ?? "");
                break;
            case ValueKind.Bool:
                writer.WriteBooleanValue((bool)value!);
                break;
            case ValueKind.Int:
                writer.WriteNumberValue((int)value!);
                break;
            case ValueKind.Long:
                writer.WriteNumberValue((long)value!);
                break;
            case ValueKind.Float:
                var f = (float)value!;
                // JSON has no form for NaN or infinities.
                writer.WriteNumberValue(float.IsFinite(f) ? f : 0f);
                break;
            case ValueKind.Double:
                var d = (double)value!;
                writer.WriteNumberValue(double.IsFinite(d) ? d : 0d);
                break;
            case ValueKind.Enum:
                writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case ValueKind.List:
                writer.WriteStartArray();
                if (value is IEnumerable items)
                    foreach (var item in items)
                        WriteValue(writer, item, shape.ElementType!, depth + 1);
                writer.WriteEndArray();
                break;
            case ValueKind.Record:
                value ??= shape.Create();
                writer.WriteStartObject();
                foreach (var field in shape.Fields)
                {
                    writer.WritePropertyName(field.Name);
                    WriteValue(writer, field.GetValue(value), field.FieldType, depth + 1);
                }
                writer.WriteEndObject();
                break;
        }
    }

    private static bool Fits(JsonElement element, RecordShape shape) => shape.Kind switch
    {
        ValueKind.String => element.ValueKind == JsonValueKind.String,
        ValueKind.Bool => element.ValueKind is JsonValueKind.True or JsonValueKind.False,
        ValueKind.Int => element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out _),
        ValueKind.Long or ValueKind.Enum => element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out _),
        ValueKind.Float or ValueKind.Double => element.ValueKind == JsonValueKind.Number,
        ValueKind.List => element.ValueKind == JsonValueKind.Array,
        ValueKind.Record => element.ValueKind == JsonValueKind.Object,
        _ => false,
    };

    private static object? ReadValue(JsonElement element, RecordShape shape)
    {
        switch (shape.Kind)
        {
            case ValueKind.String: return element.GetString();
            case ValueKind.Bool: return element.GetBoolean();
            case ValueKind.Int: return element.GetInt32();
            case ValueKind.Long: return element.GetInt64();
            case ValueKind.Float: return element.GetSingle();
            case ValueKind.Double: return element.GetDouble();
            case ValueKind.Enum: return Enum.ToObject(shape.Type, element.GetInt64());
            case ValueKind.List:
                var elementShape = RecordShape.For(shape.ElementType!);
                var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(shape.ElementType!))!;
                foreach (var item in element.EnumerateArray())
                    list.Add(Fits(item, elementShape) ? ReadValue(item, elementShape) : elementShape.DefaultValue());
                if (!shape.Type.IsArray)
                    return list;
                var array = Array.CreateInstance(shape.ElementType!, list.Count);
                list.CopyTo(array, 0);
                return array;
            case ValueKind.Record:
                var record = shape.Create();
                foreach (var field in shape.Fields)
                {
                    if (!element.TryGetProperty(field.Name, out var member))
                        continue;
                    var fieldShape = RecordShape.For(field.FieldType);
                    if (Fits(member, fieldShape))
                        field.SetValue(record, ReadValue(member, fieldShape));
                }
                return record;
            default:
                return null;
        }
    }
}
