using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Recording;

using Preferences = Bumperbash.Engine.Preferences;

/// <summary>
/// A small game whose world depends on everything a recording must reproduce: presses and their positions, keys,
/// the seeded random, frame and real time, the window's size and modes and the preferences.
/// </summary>
internal sealed class ToyGame : Behaviour, IRunWatcher
{
    public const string Scene = "Toy";
    private int m_Spawned;

    public static void Register() => SceneManager.RegisterScene(Scene, () => new GameObject("Toy").AddComponent<ToyGame>());

    protected internal override void Update()
    {
        if (Input.GetPointerDown())
        {
            var cube = new GameObject("Cube" + m_Spawned++);
            cube.Transform.Position = new Vector3(Input.PointerPosition.X / Screen.Width, GameRandom.Range(0f, 5f), GameTime.RealtimeSinceStartup);
            Preferences.SetInt("spawned", m_Spawned);
        }
        if (Input.GetKey(Key.Right)) Transform.Translate(new Vector3(GameTime.DeltaTime, 0, 0));
        if (Input.GetPointer()) Transform.Translate(new Vector3(0, 0, Input.PointerPosition.Y * GameTime.DeltaTime * 0.01f));
    }

    // As the game stores where its window was; the replay must read back what the run's window said.
    protected internal override void OnApplicationQuit() => Preferences.SetString("window", Screen.Placement?.ToString() ?? "");

    public string? FrameNote() => Input.GetKeyUp(Key.Space) ? $"space at {Transform.Position.X:0.000}" : null;

    public string Summary() => $"spawned {Preferences.GetInt("spawned")}, window {Screen.Placement}, fullscreen {Screen.FullScreen}";
}
