using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>The settings card: a row of minus, value and plus for each volume, then one wide button per choice.</summary>
internal static class SettingsTemplate
{
    private const float RowStep = 150f;
    private const float FirstRow = -300f;
    private static readonly Vector2 WideSize = new(780, 125);
    private static readonly Vector2 StepSize = new(140, 125);

    public static GameObject Build()
    {
        var view = PanelRoot<SettingsView>();
        var card = ResultTemplates.Card(view, "SETTINGS", ScreenStyle.Muted, height: 1780);
        float y = FirstRow;
        (view.BtnMasterDown, view.TextMaster, view.BtnMasterUp) = VolumeRow(card, "Master", y);
        (view.BtnMusicDown, view.TextMusic, view.BtnMusicUp) = VolumeRow(card, "Music", y -= RowStep);
        (view.BtnEffectsDown, view.TextEffects, view.BtnEffectsUp) = VolumeRow(card, "Effects", y -= RowStep);
        view.BtnMute = Wide(card, "BtnMute", y -= RowStep);
        view.BtnShake = Wide(card, "BtnShake", y -= RowStep);
        view.BtnReduced = Wide(card, "BtnReduced", y -= RowStep);
        view.BtnFullScreen = Wide(card, "BtnFullScreen", y -= RowStep);
        view.BtnUiScale = Wide(card, "BtnUiScale", y -= RowStep);
        view.BtnClose = Bind(Button(card, "BtnClose", "Close", Bottom, new Vector2(0, 50), new Vector2(560, 150), ScreenStyle.Accent, ScreenStyle.Big, ScreenStyle.Paper));
        return view.GameObject;
    }

    private static (Button Down, Text Value, Button Up) VolumeRow(Component card, string name, float y)
    {
        Label(card, name + "Caption", name + " volume", ScreenStyle.Body, ScreenStyle.Ink, Top, new Vector2(-200, y), new Vector2(400, 110), TextAnchor.MiddleLeft);
        var down = Bind(Button(card, "Btn" + name + "Down", "-", Top, new Vector2(60, y), StepSize, ScreenStyle.Ink, ScreenStyle.Big, ScreenStyle.Paper));
        var value = Bind(Label(card, "Text" + name, "100%", ScreenStyle.Body, ScreenStyle.Ink, Top, new Vector2(200, y), new Vector2(140, 110)));
        var up = Bind(Button(card, "Btn" + name + "Up", "+", Top, new Vector2(340, y), StepSize, ScreenStyle.Ink, ScreenStyle.Big, ScreenStyle.Paper));
        return (down, value, up);
    }

    private static Button Wide(Component card, string name, float y) =>
        Bind(Button(card, name, " ", Top, new Vector2(0, y), WideSize, ScreenStyle.Accent, ScreenStyle.Body, ScreenStyle.Paper));
}
