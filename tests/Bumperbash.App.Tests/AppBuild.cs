namespace Bumperbash.App.Tests;

/// <summary>Where the app's own build lies, beside its native libraries and content.</summary>
internal static class AppBuild
{
    /// <summary>bumperbash.dll of the build made with the same configuration as these tests.</summary>
    public static string Dll
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            string configuration = here.Parent!.Name;
            var root = here;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Bumperbash.sln"))) root = root.Parent;
            Assert.NotNull(root);
            return Path.Combine(root.FullName, "app", "bin", configuration, here.Name, "bumperbash.dll");
        }
    }
}
