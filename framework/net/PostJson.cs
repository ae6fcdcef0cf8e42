using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace QuarryFramework;

/// <summary>
/// How a POST's map is written. Its usual values are described when the game is built, as a native build cannot
/// make their writers at run time; where code can be made, other values are written by reflection, as before.
/// </summary>
internal static class PostJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = RuntimeFeature.IsDynamicCodeSupported
            ? JsonTypeInfoResolver.Combine(PostJsonContext.Default, new DefaultJsonTypeInfoResolver())
            : PostJsonContext.Default,
    };
}

[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class PostJsonContext : JsonSerializerContext;
