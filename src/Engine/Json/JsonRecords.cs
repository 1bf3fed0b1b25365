using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Landlord.Engine.Json;

/// <summary>
/// Records as JSON, the way the game's data tables and saves are written: public fields by name
/// (properties are never stored), enums as numbers, lists and arrays as arrays, vectors and colours
/// as {"x","y","z"} / {"r","g","b","a"}. Reading fills only what the text holds; a field the text
/// lacks keeps what the constructor gave it. Always invariant culture.
/// </summary>
public static class JsonRecords
{
    public static readonly JsonSerializerOptions Options = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions IndentedOptions = CreateOptions(indented: true);

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PublicFieldsOnly } },
        };
        options.Converters.Add(new TolerantInt32Converter());
        options.Converters.Add(new TolerantInt64Converter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>Drops properties (and fields marked [NonSerialized]) so only public fields are stored.</summary>
    private static void PublicFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            ICustomAttributeProvider? member = info.Properties[i].AttributeProvider;
            bool keep = member is FieldInfo field && !field.IsDefined(typeof(NonSerializedAttribute), false);
            if (!keep) info.Properties.RemoveAt(i);
        }
    }

    /// <summary>
    /// Reads a small record once, so that the reader's first real use (a data asset on the start-up screen)
    /// does not pay for setting the serializer up; call it on a spare thread at start.
    /// </summary>
    public static void WarmUp() =>
        _ = TryRead("{\"text\":\"a\",\"number\":1,\"fraction\":0.5,\"flag\":true,\"texts\":[\"b\"]}", out WarmRecord? _, out _);

    private sealed class WarmRecord
    {
        public string text = "";
        public int number = -1;
        public float fraction = -1;
        public bool flag = false;
        public string[] texts = [];
    }

    public static string ToJson(object? value, bool indented = false)
    {
        if (value == null) return "null";
        return JsonSerializer.Serialize(value, value.GetType(), indented ? IndentedOptions : Options);
    }

    /// <summary>Reads a record; throws <see cref="JsonException"/> on malformed text.</summary>
    public static T? FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonSerializer.Deserialize<T>(json, Options);
    }

    /// <summary>Reads a record; malformed or mismatched text is logged and gives false, never an exception.</summary>
    public static bool TryFromJson<T>(string? json, [MaybeNullWhen(false)] out T value)
    {
        if (TryRead(json, out value, out string? error)) return true;
        Log.Warn($"JSON for {typeof(T).Name} unreadable: {error}");
        return false;
    }

    /// <summary>As <see cref="TryFromJson{T}(string?, out T)"/> but leaves the logging to the caller.</summary>
    internal static bool TryRead<T>(string? json, [MaybeNullWhen(false)] out T value, out string? error)
    {
        value = default;
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options)!;
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            value = default;
            error = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Sets the fields of an existing object that the text names, leaving every other field as it is.
    /// A nested record or list named in the text replaces the old one whole. Throws
    /// <see cref="JsonException"/> if the text is malformed or not a JSON object.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        JsonTypeInfo info = Options.GetTypeInfo(target.GetType());
        if (info.Kind != JsonTypeInfoKind.Object)
            throw new ArgumentException($"{target.GetType().Name} is not a record with fields", nameof(target));

        using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object for {target.GetType().Name}, found {document.RootElement.ValueKind}");

        // Read every value first so a bad field leaves the target untouched.
        var reads = new List<(JsonPropertyInfo Field, object? Value)>();
        foreach (JsonProperty property in document.RootElement.EnumerateObject())
        {
            JsonPropertyInfo? field = info.Properties.FirstOrDefault(p => p.Name == property.Name);
            if (field?.Set == null) continue;
            reads.Add((field, property.Value.Deserialize(field.PropertyType, Options)));
        }
        foreach (var (field, value) in reads) field.Set!(target, value);
    }

    /// <summary>Accepts 3.0 (and truncates 3.7) where an int field is expected: hand-edited tables do that.</summary>
    private sealed class TolerantInt32Converter : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, found {reader.TokenType}");
            if (reader.TryGetInt32(out int value)) return value;
            double d = reader.GetDouble();
            if (double.IsFinite(d) && d >= int.MinValue && d <= int.MaxValue) return (int)Math.Truncate(d);
            throw new JsonException($"number {d} does not fit an int");
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private sealed class TolerantInt64Converter : JsonConverter<long>
    {
        public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, found {reader.TokenType}");
            if (reader.TryGetInt64(out long value)) return value;
            double d = reader.GetDouble();
            if (double.IsFinite(d) && d >= long.MinValue && d < long.MaxValue) return (long)Math.Truncate(d);
            throw new JsonException($"number {d} does not fit a long");
        }

        public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }
}
