namespace Bumperbash.App;

/// <summary>
/// With BUMPERBASH_MARK_FIRST_FRAME=1 in the environment, a window run prints <see cref="Line"/> once its first frame
/// is on the screen: the start-up benchmark times a launch up to that line.
/// </summary>
public static class FirstFrameMark
{
    public const string Line = "first frame drawn";

    public static bool Wanted() => Environment.GetEnvironmentVariable("BUMPERBASH_MARK_FIRST_FRAME") == "1";

    public static void Print()
    {
        Console.WriteLine(Line);
        Console.Out.Flush();
    }
}
