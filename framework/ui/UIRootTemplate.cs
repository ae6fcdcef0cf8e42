using System.Numerics;
using Bumperbash.Engine;

namespace QuarryFramework.UI;

/// <summary>
/// The "UIRoot" template, built in code: the root carries the <see cref="UIManager"/>; under it a UI camera and a
/// canvas laid out for a portrait 1080x1920 screen, with one full-size node per <see cref="UILevel"/> in order
/// (later layers draw on top). The manager registers it when nothing else is registered under "UIRoot".
/// </summary>
public static class UIRootTemplate
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    public static void Register() => Resources.RegisterTemplate(UIManager.RootName, Build);

    internal static GameObject RegisterAndLoad()
    {
        Register();
        return Resources.Load<GameObject>(UIManager.RootName)!;
    }

    public static GameObject Build()
    {
        var root = new GameObject(UIManager.RootName);
        var manager = root.AddComponent<UIManager>();

        var cameraObject = new GameObject("UICamera");
        cameraObject.Transform.SetParent(root.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.RendersScene = false;
        camera.Depth = 10;

        var canvasObject = new GameObject("Canvas");
        canvasObject.Transform.SetParent(root.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var scaler = canvasObject.AddComponent<UiScaler>();
        scaler.UiScaleMode = UiScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchMode = UiScaler.ScreenMatchMode.Expand;

        var layers = new List<Transform>();
        foreach (var level in Enum.GetValues<UILevel>())
        {
            var layer = new GameObject(level.ToString());
            layer.Transform.SetParent(canvasObject.Transform, false);
            var rect = layer.AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
            layers.Add(layer.Transform);
        }

        manager.mUICamera = camera;
        manager.mUICanvas = canvas;
        manager.mUILayers = layers.ToArray();
        return root;
    }
}
