using System.Text.Json.Serialization;

namespace QuarryFramework.Cache;

/// <summary>Readers and writers of the save records, made when the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameCache))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
