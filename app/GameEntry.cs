using Bumperbash.Engine;

namespace Bumperbash.App;

/// <summary>Starts the game on a host: registers its content and loads its first scene.</summary>
public static class GameEntry
{
    public static void Start(GameHost host, bool autoplay)
    {
        DemoScene.Register();
        host.LoadFirstScene(DemoScene.Name);
    }
}
