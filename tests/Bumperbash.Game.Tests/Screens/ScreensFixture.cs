using System.Numerics;
using Bumperbash.Engine;
using Game.UI;
using QuarryFramework;
using QuarryFramework.Cache;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>A host with the screens' content registered and the framework hub awake, without the game's scene.</summary>
public sealed class ScreensFixture : IDisposable
{
    public ScreensFixture()
    {
        Host = new HeadlessHost();
        ScreensContent.Register();
        GameEntry.Instance!.OnSingletonInit();
    }

    public HeadlessHost Host { get; }

    public static GameCache Cache => GameEntry.LocalCache.m_GameCache;

    /// <summary>Presses and releases the pointer in the middle of the element, and lets both frames run.</summary>
    public void Click(Component element)
    {
        var centre = element.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Input.Press(centre);
        Host.Input.Release();
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
