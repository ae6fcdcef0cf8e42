using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Bumperbash.Engine;

/// <summary>
/// Fills a settings asset from a JSON object: each key names a field of the type (any visibility,
/// base types included) or a public writable property. Keys with no matching member are reported and skipped.
/// A member that holds assets (a sprite, a template, an array of them) takes resource paths, loaded
/// when the settings are read; a path that loads nothing leaves null and is reported.
/// </summary>
internal static class SettingsReader
{
    // Settings hold numbers, switches and texts, described at build time; where code can be made, any other type
    // is read by reflection.
    private static readonly JsonSerializerOptions s_options = RuntimeFeature.IsDynamicCodeSupported
        ? OptionsFor(new DefaultJsonTypeInfoResolver(), new JsonStringEnumConverter())
        : OptionsFor(SettingsJsonContext.Default);

    internal static JsonSerializerOptions OptionsFor(IJsonTypeInfoResolver resolver, params JsonConverter[] converters)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = resolver,
        };
        foreach (var converter in converters) options.Converters.Add(converter);
        return options;
    }

    /// <summary>
    /// Comments and trailing commas must be allowed here as well, because the file's text is parsed
    /// with these options before any value is deserialized.
    /// </summary>
    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static SettingsAsset Read(string file, Type type)
    {
        // nonPublic lets a type keep its parameterless constructor private.
        var asset = (SettingsAsset)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"Cannot create settings asset {type.Name}."));
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAll(file), s_documentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("The top level is not a JSON object.");
            // Keys are applied in file order, so when one is repeated the later value stands.
            foreach (var property in document.RootElement.EnumerateObject())
                Apply(asset, type, property, file);
        }
        catch (JsonException e)
        {
            // Only JSON errors are wrapped; a RefusedFileException or other I/O error reaches the
            // caller unchanged.
            throw new InvalidDataException($"The settings file \"{file}\" could not be read as {type.Name}: {e.Message}", e);
        }
        return asset;
    }

    private static void Apply(SettingsAsset asset, Type type, JsonProperty property, string file)
    {
        // A field wins over a property of the same name. Properties declared by EngineObject
        // itself are left out, so a key naming one is reported as unknown.
        if (FindField(type, property.Name) is { } field)
            field.SetValue(asset, Convert(property, field.FieldType));
        else if (type.GetProperty(property.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase) is { CanWrite: true } prop
                 && prop.DeclaringType != typeof(EngineObject))
            prop.SetValue(asset, Convert(property, prop.PropertyType));
        else
            Log.Warning($"The settings file \"{file}\" has \"{property.Name}\", which {type.Name} does not have; it is ignored.");
    }

    private static object? Convert(JsonProperty property, Type target)
    {
        if (typeof(EngineObject).IsAssignableFrom(target))
            return AssetAt(property, property.Value, target);
        if (target.IsArray && typeof(EngineObject).IsAssignableFrom(target.GetElementType()))
            return AssetArray(property, target.GetElementType()!);
        if (TryReadPlain(property.Value, target, out object? plain)) return plain;
        try { return property.Value.Deserialize(s_options.GetTypeInfo(target)); }
        catch (JsonException e) { throw new JsonException($"\"{property.Name}\": {e.Message}", e); }
    }

    /// <summary>
    /// A number, switch or text of the kind the field holds, read straight from the element as the serializer reads
    /// it (the same parsing; a number too large for a float is an infinity to both), so that reading the usual
    /// settings costs no serializer set-up. Anything else (other types, other tokens, named numbers, whole numbers
    /// out of range) is left to the serializer, which also words the errors.
    /// </summary>
    internal static bool TryReadPlain(JsonElement value, Type target, out object? result)
    {
        result = value.ValueKind switch
        {
            JsonValueKind.Number when target == typeof(int) && value.TryGetInt32(out int i) => i,
            JsonValueKind.Number when target == typeof(float) && value.TryGetSingle(out float f) => f,
            JsonValueKind.Number when target == typeof(double) && value.TryGetDouble(out double d) => d,
            JsonValueKind.Number when target == typeof(long) && value.TryGetInt64(out long l) => l,
            JsonValueKind.True or JsonValueKind.False when target == typeof(bool) => value.GetBoolean(),
            JsonValueKind.String when target == typeof(string) => value.GetString(),
            _ => null,
        };
        return result != null;
    }

    private static Array AssetArray(JsonProperty property, Type elementType)
    {
        if (property.Value.ValueKind != JsonValueKind.Array)
            throw new JsonException($"\"{property.Name}\": a list of resource paths is needed.");
        var items = property.Value.EnumerateArray().ToList();
        var array = Array.CreateInstance(elementType, items.Count);
        // Null or unloadable entries keep their place as null, so a list of three paths gives an
        // array of three.
        for (int i = 0; i < items.Count; i++) array.SetValue(AssetAt(property, items[i], elementType), i);
        return array;
    }

    private static EngineObject? AssetAt(JsonProperty property, JsonElement value, Type type)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.String)
            throw new JsonException($"\"{property.Name}\": a resource path is needed.");
        string path = value.GetString()!;
        var asset = Resources.Load(path, type);
        if (asset is null) Log.Warning($"\"{property.Name}\" names \"{path}\", which holds no {type.Name}.");
        return asset;
    }

    private static FieldInfo? FindField(Type type, string name)
    {
        // Reflection does not return a base type's private fields, so each level is asked for its
        // own and the loop climbs to SettingsAsset.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        FieldInfo? loose = null;
        for (var t = type; t != null && t != typeof(SettingsAsset); t = t.BaseType)
            foreach (var field in t.GetFields(flags))
            {
                // Skips readonly fields, and the backing fields of auto-properties, whose names
                // contain '<'; those are set through the property.
                if (field.IsInitOnly || field.Name.Contains('<')) continue;
                if (field.Name == name) return field;
                // A match by letter case alone is only remembered, as an exact one may follow in a
                // base type: for "speed", a base field speed beats a derived Speed.
                if (loose == null && string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase)) loose = field;
            }
        return loose;
    }
}
