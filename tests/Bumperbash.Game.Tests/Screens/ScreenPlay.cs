using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Game;
using QuarryFramework;
using QuarryFramework.Cache;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>Ways for screen tests to bring a played level to the point they look at, through the real game.</summary>
internal static class ScreenPlay
{
    public static GameCache Cache => GameEntry.LocalCache.m_GameCache;

    /// <summary>Presses and releases the pointer in the middle of the element; both frames have run on return.</summary>
    public static void Click(this HeadlessHost host, Component element)
    {
        var centre = element.GetComponent<RectTransform>()!.ScreenRect.Center;
        host.Input.Press(centre);
        host.Input.Release();
        host.Step(2);
    }

    /// <summary>Stores the level and fists, then loads the level the way going back from a result does.</summary>
    public static void Reload(this GameSession game, int level, int[]? owned = null, int? inUse = null)
    {
        Cache.m_CurLevelIndex = level;
        if (owned != null) Cache.m_HasPropId = [.. owned];
        if (inUse is { } id) Cache.m_CurGistId = id;
        game.Root.BackHall();
        game.Host.Step();
    }

    /// <summary>Starts the waiting level and lets the fist reach a finish line 8 units ahead.</summary>
    public static void Win(this GameSession game)
    {
        game.NoSpawns();
        game.Root.m_LevelEntity!.m_LevelDistance = 8;
        game.Tap();
        Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 300));
        Assert.False(game.Root.m_IsFail);
    }

    /// <summary>Starts the waiting level and lets a car run into the idle fist.</summary>
    public static void Fail(this GameSession game)
    {
        game.NoSpawns();
        game.Tap();
        game.PlaceCar(0, 8, 5);
        Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 300));
        Assert.True(game.Root.m_IsFail);
    }

    public static bool InputOn(this GameSession game) => game.Root.m_DragEventTrigger!.GameObject.ActiveSelf;

    /// <summary>The fist model that shows: the one active element of the fist's models.</summary>
    public static int ShownFist(this GameSession game) =>
        Array.FindIndex(game.Fist.m_GistObjs, model => model.ActiveSelf);
}
