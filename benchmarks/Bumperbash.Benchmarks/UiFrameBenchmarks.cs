using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;

namespace Bumperbash.Benchmarks;

/// <summary>The UI's share of a frame: laying out a screen of panels and routing the pointer.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private HeadlessHost? m_Host;

    /// <summary>Panels of a title, a button with a label and an icon each.</summary>
    [Params(4, 16)]
    public int Panels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost(HostOptions.ForTests());
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<UiScaler>();
        scaler.UiScaleMode = UiScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        for (int i = 0; i < Panels; i++)
        {
            var panel = Add<Image>(canvas.Transform, "Panel" + i, new Vector2(0, i * 100));
            Add<Text>(panel.Transform, "Title", new Vector2(0, 30)).Text = "<size=40>Level</size> " + i;
            var button = Add<Image>(panel.Transform, "Button", new Vector2(200, 0));
            button.GameObject.AddComponent<Button>().onClick.AddListener(() => { });
            Add<Text>(button.Transform, "Label", Vector2.Zero).Text = "Claim";
            Add<Image>(panel.Transform, "Icon", new Vector2(-200, 0));
        }
    }

    private static T Add<T>(Transform parent, string name, Vector2 position) where T : Graphic, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var graphic = go.AddComponent<T>();
        graphic.RectTransform.AnchoredPosition = position;
        return graphic;
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    /// <summary>A frame with the pointer moving over the buttons: the event pass lays out and hit-tests.</summary>
    [Benchmark]
    public void FrameWithPointerMoving()
    {
        m_Host!.Input.Move(270 + (m_Host.FrameCount % 50), 480);
        m_Host.Step();
    }
}
