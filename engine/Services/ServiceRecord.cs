using System.Text.Json;

namespace Bumperbash.Engine;

/// <summary>
/// Where the desktop stand-ins of the outside services put what they would have sent: one JSON object per line,
/// appended to a file in the persistent data folder. A failed write is a warning, never an error of the game.
/// </summary>
internal static class ServiceRecord
{
    public static void Append(string fileName, object record)
    {
        try
        {
            PrivateFiles.AppendText(Path.Combine(World.Current.Paths.DataDir, fileName), JsonSerializer.Serialize(record) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(fileName + " record not written: " + ex.Message);
        }
    }
}
