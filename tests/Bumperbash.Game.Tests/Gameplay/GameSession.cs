using System.Numerics;
using Bumperbash.Engine;
using Game;
using QuarryFramework;

namespace Bumperbash.Game.Tests.Gameplay;

/// <summary>The whole game on a headless host, played through the scripted pointer.</summary>
internal sealed class GameSession : IDisposable
{
    public static readonly Vector2 Centre = new(270, 300);

    private GameSession(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameRoot Root => GameRoot.Instance;
    public GistComponent Fist => Root.CurGist!;

    /// <summary>Starts the game and runs its first frame: the saved level is loaded and waits for a touch.</summary>
    public static GameSession Start(HostOptions? options = null)
    {
        var host = new HeadlessHost(options);
        GameBootstrap.Start(host);
        host.Step();
        return new GameSession(host);
    }

    /// <summary>The level sends no cars of its own, so a test places the ones it needs.</summary>
    public void NoSpawns() => Root.m_LevelEntity!.m_TargetCount = 0;

    public void Tap()
    {
        Host.Input.Press(Centre);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Press at the centre, hold, then lift at centre + <paramref name="move"/>; the release frame has run on return.</summary>
    public void Swipe(Vector2 move, double holdSeconds = 0)
    {
        Host.Input.Press(Centre);
        Host.Step();
        if (holdSeconds > 0) Host.StepSeconds(holdSeconds);
        Host.Input.Release(Centre.X + move.X, Centre.Y + move.Y);
        Host.Step();
    }

    public static Vector2 Up => new(0, 300);
    public static Vector2 Down => new(0, -300);
    public static Vector2 Left => new(-300, 0);
    public static Vector2 Right => new(300, 0);

    /// <summary>A car of the level, the way the spawner makes one, <paramref name="ahead"/> units in front of the fist.</summary>
    public NormalCar PlaceCar(float laneX, float ahead, float speed, int model = 1)
    {
        NormalCar? car = null;
        GameEntry.Res.InstanceAsync(GameResPaths.Car(model), go =>
        {
            go.Transform.Position = new Vector3(laneX, 0, Fist.Transform.Position.Z + ahead);
            car = go.AddComponent<NormalCar>();
            car.Speed = speed;
        }, Root.LevelObj!.Transform);
        return car!;
    }

    public void Dispose() => Host.Dispose();
}
