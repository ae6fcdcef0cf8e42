using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace QuarryFramework.Cache;

/// <summary>
/// A record as JSON: one object of its public fields in declaration order, no white space.
/// Reading sets the fields that have a member of the same name; other fields keep their
/// construction values and members without a field are skipped.
/// </summary>
internal static class RecordJson
{
    private static readonly JsonSerializerOptions s_Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // The game's own record is described at build time: the native game cannot make readers at run time.
        TypeInfoResolver = (RuntimeFeature.IsDynamicCodeSupported
            ? JsonTypeInfoResolver.Combine(RecordJsonContext.Default, new DefaultJsonTypeInfoResolver())
            : RecordJsonContext.Default).WithAddedModifier(FieldsOnly),
    };

    /// <summary>A record is its fields: properties are neither written nor read.</summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !typeof(LocalCache).IsAssignableFrom(info.Type)) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
        }
    }

    public static string Write(LocalCache record) => JsonSerializer.Serialize(record, s_Options.GetTypeInfo(record.GetType()));

    /// <summary>The record, or null with the reason when the text is not a record of this type.</summary>
    public static T? TryRead<T>(string json, out string? problem) where T : LocalCache, new()
    {
        try
        {
            var record = JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)s_Options.GetTypeInfo(typeof(T)));
            problem = record is null ? "the value is null" : null;
            return record;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
