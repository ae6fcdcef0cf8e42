using Bumperbash.Engine;

namespace Bumperbash.App;

/// <summary>Starts the game on a host: registers its content and loads its first scene.</summary>
public static class GameLauncher
{
    /// <param name="botInput">When given, the autoplay bot plays through it.</param>
    /// <param name="demo">The renderer's test scene instead of the game.</param>
    public static void Start(GameHost host, ScriptedInput? botInput, bool demo = false)
    {
        if (demo)
        {
            DemoScene.Register();
            host.LoadFirstScene(DemoScene.Name);
            return;
        }
        Game.GameBootstrap.Start(host, botInput);
    }
}
