using System.Globalization;
using Bumperbash.Engine;

namespace Game.UI;

/// <summary>A debug button that starts a sleeping background task, logging the real time before and after the start.</summary>
public sealed class TestScripts : Behaviour
{
    internal static readonly Rect ButtonRect = new(100, 100, 100, 100);

    /// <summary>The task of the last press, for whoever wants to wait for it.</summary>
    internal Task? LastTask { get; private set; }

    protected override void OnDrawGui()
    {
        if (!Gui.Button(ButtonRect, "set")) return;
        Log.Info("start" + Seconds());
        LastTask = Task.Run(() => Thread.Sleep(2000));
        Log.Info("end" + Seconds());
    }

    private static string Seconds() => GameTime.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);
}
