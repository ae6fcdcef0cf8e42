using Bumperbash.Engine;

namespace Bumperbash.Game.Tests.Support;

/// <summary>
/// Data and state folders that outlive the hosts run on them (a second run on the same save, a log file read
/// after the host is gone); removed when the test ends.
/// </summary>
public sealed class TestFolder : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "bumperbash-test-" + Guid.NewGuid().ToString("N"));

    public HostOptions Options() => HostOptions.ForTests(Root);

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
