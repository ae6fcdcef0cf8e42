using Bumperbash.Engine;
using QuarryFramework.Cache;

// probe <data folder> save <level> <coins>
// Saves a record with that level and those coins, says "saved", then waits until it is killed:
// no frame ends and no orderly quit runs after the save.
if (args.Length != 4 || args[1] != "save") return 2;
var options = new HostOptions { DataDir = args[0], StateDir = Path.Combine(args[0], "state"), EchoLog = false };
_ = new HeadlessHost(options);
var save = LocalCacheUtil.Read<GameCache>();
save.m_CurLevelIndex = int.Parse(args[2]);
save.m_CurCoin = int.Parse(args[3]);
save.SetGistId(2, true);
LocalCacheUtil.Write(save);
Console.Out.WriteLine("saved");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
