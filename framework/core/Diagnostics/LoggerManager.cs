using System.Globalization;
using System.Text;
using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// The log file on the device: records stamped with the local time and their kind, buffered, and appended
/// in batches of ten to a file in the "Reporter" folder. A new file starts after every 500 records.
/// A file that cannot be written is reported once on the error channel; its records stay buffered, as do
/// records written before <see cref="Init"/> names the file.
/// </summary>
public sealed class LoggerManager : ManagerBase, IDisposable
{
    private static readonly string[] s_KindNames = ["Error", "Assert", "Warning", "Log", "Exception"];

    private List<string>? m_LogArray;
    private string? m_LogPath;
    public string ReporterPath = Application.StreamingAssetsPath + "//Reporter";
    private int m_LogMaxCapacity = 500;
    private int m_CurrLogCount;
    private int m_LogBufferMaxNumber = 10;

    private bool m_WriteFailureReported;
    private bool m_ReportingFailure;

    /// <summary>The local wall clock; file names and record stamps read it.</summary>
    internal Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>Full path of the current log file; null before <see cref="Init"/>.</summary>
    public string? LogPath => m_LogPath;

    internal IReadOnlyList<string>? Buffered => m_LogArray;

    internal override void Init()
    {
        // Records written between the logger's creation and its Init (other managers are built in
        // between) stay buffered and go to the start file at the next flush.
        m_LogArray ??= new List<string>();
        if (string.IsNullOrEmpty(m_LogPath))
            m_LogPath = ReporterPath + "//" + Stamp("yyyy-MM-dd-hh-mm-ss") + "-Start.txt";
    }

    /// <summary>Records one message. <paramref name="colorType"/> and <paramref name="size"/> are not used.</summary>
    public void Write(string? writeFileData, LogKind type, DebugColoyType colorType, int size)
    {
        // The logger's own failure report must not come back in as a record.
        if (m_ReportingFailure) return;

        if (m_CurrLogCount >= m_LogMaxCapacity)
        {
            m_LogPath = ReporterPath + "//" + Stamp("yyyy-MM-dd-hh-mm-ss") + ".txt";
            m_CurrLogCount = 0;
        }
        m_CurrLogCount++;
        if (string.IsNullOrEmpty(writeFileData)) return;

        AppendDataToFile(Stamp("yyyy-MM-dd hh:mm:ss:fff") + "|" + KindName(type) + "|" + writeFileData + "\r\n");
    }

    public void AppendDataToFile(string? writeFileDate)
    {
        var buffer = m_LogArray ??= new List<string>();
        if (!string.IsNullOrEmpty(writeFileDate)) buffer.Add(writeFileDate);
        if (buffer.Count % m_LogBufferMaxNumber == 0) SyncLog();
    }

    /// <summary>
    /// Appends one line; creates the log folder (0700) and the file (0600) when missing. A link in place of
    /// the folder or the file is refused with an IOException: the log is never written through one.
    /// </summary>
    public void CreateFile(string pathAndName, string info)
    {
        if (!Directory.Exists(ReporterPath)) PrivateFiles.CreateFolder(ReporterPath);
        PrivateFiles.RefuseLink(new DirectoryInfo(ReporterPath));
        PrivateFiles.AppendText(pathAndName, info + "\n");
    }

    public void ClearLogArray() => m_LogArray?.Clear();

    /// <summary>Writes the buffer to the current file. Records that could not be written stay buffered.</summary>
    public void SyncLog()
    {
        if (string.IsNullOrEmpty(m_LogPath) || m_LogArray == null) return;
        int written = 0;
        try
        {
            for (; written < m_LogArray.Count; written++) CreateFile(m_LogPath, m_LogArray[written]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            m_LogArray.RemoveRange(0, written);
            ReportWriteFailure(e);
            return;
        }
        ClearLogArray();
    }

    public void Dispose() => ClearLogArray();

    private void ReportWriteFailure(Exception e)
    {
        if (m_WriteFailureReported) return;
        m_WriteFailureReported = true;
        m_ReportingFailure = true;
        try { Log.Error("The log file " + m_LogPath + " could not be written: " + e.Message); }
        finally { m_ReportingFailure = false; }
    }

    private string Stamp(string format) => Now().ToString(format, CultureInfo.InvariantCulture);

    private static string KindName(LogKind kind) =>
        (uint)kind < (uint)s_KindNames.Length ? s_KindNames[(int)kind] : kind.ToString();
}
