using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Bumperbash.Engine;

/// <summary>
/// Where the desktop stand-ins of the outside services put what they would have sent: one JSON object per line,
/// appended to a file in the persistent data folder. A failed write is a warning, never an error of the game.
/// </summary>
internal static class ServiceRecord
{
    /// <summary>Appends the object whose properties <paramref name="writeProperties"/> writes.</summary>
    /// <remarks>Written field by field: serialising by reflection cost the first level a few milliseconds a record type.</remarks>
    public static void Append(string fileName, Action<Utf8JsonWriter> writeProperties)
    {
        try
        {
            PrivateFiles.AppendText(Path.Combine(World.Current.Paths.DataDir, fileName), Line(writeProperties));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(fileName + " record not written: " + ex.Message);
        }
    }

    internal static string Line(Action<Utf8JsonWriter> writeProperties)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writeProperties(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }
}
