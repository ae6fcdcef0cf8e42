using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>The pause panel: a card over the dimmed, stopped road with four buttons, the first to go on.</summary>
internal static class PauseTemplate
{
    public static readonly Color Band = ScreenStyle.Accent;

    public static GameObject Build()
    {
        var view = PanelRoot<PauseView>();
        PanelRoom.Add(view, tall: new Vector2(960, 1310), wide: new Vector2(1620, 760));
        var card = ResultTemplates.Card(view, "PAUSED", Band, height: 1250);
        // A wide window's card holds the buttons two by two.
        WideCard(card, new Vector2(1560, 700));
        var size = new Vector2(680, 170);
        view.BtnResume = Wide(Bind(Button(card, "BtnResume", "Resume  [P]", Top, new Vector2(0, -330), size, ScreenStyle.Go, ScreenStyle.Big, ScreenStyle.Paper)), Top, new Vector2(-370, -230));
        view.BtnRestart = Wide(Bind(Button(card, "BtnRestart", "Restart level  [R]", Top, new Vector2(0, -540), size, ScreenStyle.Accent, ScreenStyle.Big, ScreenStyle.Paper)), Top, new Vector2(370, -230));
        view.BtnSettings = Wide(Bind(Button(card, "BtnSettings", "Settings", Top, new Vector2(0, -750), size, ScreenStyle.Muted, ScreenStyle.Big, ScreenStyle.Paper)), Top, new Vector2(-370, -450));
        view.BtnQuit = Wide(Bind(Button(card, "BtnQuit", "Quit game", Top, new Vector2(0, -960), size, ScreenStyle.Stop, ScreenStyle.Big, ScreenStyle.Paper)), Top, new Vector2(370, -450));
        return view.GameObject;
    }
}
