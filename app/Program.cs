namespace Bumperbash.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The desktop host is not wired up yet.");
        return 1;
    }
}
