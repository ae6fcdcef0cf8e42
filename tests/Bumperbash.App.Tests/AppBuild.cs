namespace Bumperbash.App.Tests;

/// <summary>Where the app's own build lies, beside its native libraries and content, and how the tests start it.</summary>
internal static class AppBuild
{
    /// <summary>bumperbash.dll of the build made with the same configuration as these tests.</summary>
    public static string Dll => Path.Combine(OutputFolder, "bumperbash.dll");

    /// <summary>
    /// With BUMPERBASH_TEST_NATIVE=1 the tests start the native program a Release build makes beside the dll (the
    /// one players start); otherwise the dll on the .NET host.
    /// </summary>
    private static bool Native => Environment.GetEnvironmentVariable("BUMPERBASH_TEST_NATIVE") == "1";

    /// <summary>The command that starts the game, before its options.</summary>
    public static string[] Command => Native ? [NativeProgram] : DotnetCommand;

    /// <summary>The dll on the .NET host, whichever program the other tests start.</summary>
    public static string[] DotnetCommand =>
        [Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } dotnet ? dotnet : "dotnet", Dll];

    private static string NativeProgram
    {
        get
        {
            // Under that name a Debug build has only the launcher of the dll.
            Assert.True(OutputFolder.Contains("/Release/", StringComparison.Ordinal), "The native program is tested in Release (dotnet test -c Release).");
            string program = Path.Combine(OutputFolder, "bumperbash");
            Assert.True(File.Exists(program), $"{program} is missing: the native program is made by a Release build.");
            return program;
        }
    }

    private static string OutputFolder
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            string configuration = here.Parent!.Name;
            var root = here;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Bumperbash.sln"))) root = root.Parent;
            Assert.NotNull(root);
            return Path.Combine(root.FullName, "app", "bin", configuration, here.Name);
        }
    }
}
