using Bumperbash.Engine;

namespace QuarryFramework.Tests.Data;

/// <summary>A host on temporary folders with the hub woken the way the game root wakes it, and the console lines it wrote.</summary>
public sealed class HubFixture : IDisposable
{
    private readonly TempFolders m_Folders;
    private readonly bool m_OwnsFolders;

    public HubFixture(TempFolders? folders = null)
    {
        m_OwnsFolders = folders is null;
        m_Folders = folders ?? new TempFolders();
        Host = m_Folders.NewHost();
        try
        {
            Log.MessageReceived += (text, _, kind) => Lines.Add((text, kind));
            GameEntry.Instance!.OnSingletonInit();
        }
        catch
        {
            // Only one host may run at a time: a failed start must not leave this one behind.
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public List<(string Text, LogKind Kind)> Lines { get; } = new();

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public void Dispose()
    {
        Host.Dispose();
        if (m_OwnsFolders) m_Folders.Dispose();
    }
}
