using Bumperbash.Engine;

// probe <data folder> set <key> <text> | get <key>
// "set" stores the text and ends the process without an orderly quit, as a crash would,
// so only what the end-of-frame save wrote is on disk.
if (args.Length < 3) return 2;
var options = new HostOptions { DataDir = args[0], StateDir = Path.Combine(args[0], "state"), EchoLog = false };
var host = new HeadlessHost(options);
switch (args[1])
{
    case "set" when args.Length == 4:
        Preferences.SetString(args[2], args[3]);
        host.Step();
        Environment.Exit(0);
        return 0;
    case "get":
        Console.Out.Write(Preferences.HasKey(args[2]) ? "value:" + Preferences.GetString(args[2]) : "missing");
        host.Dispose();
        return 0;
    default:
        return 2;
}
