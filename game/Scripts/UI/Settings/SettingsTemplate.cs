/*
 * Builds the settings panel's node tree and hands each control to the SettingsView field that
 * drives it. Build gives controls a tall-window position first, then a wide-window one through
 * UiKit.Wide. Captions and values here are placeholders: SettingsView.Refresh writes the real ones
 * on show, and the view adds the click listeners.
 */
using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>
/// The settings card: a row of minus, value and plus for each volume, then one wide button per choice. A wide
/// window's card has the volumes and the close button on the left, the choices on the right.
/// </summary>
internal static class SettingsTemplate
{
    private const float RowStep = 150f;
    private const float FirstRow = -300f;
    private static readonly Vector2 WideSize = new(780, 125);
    private static readonly Vector2 StepSize = new(140, 125);
    private const float WideFirstRow = -200f;
    private const float WideColumn = 450f;

    public static GameObject Build()
    {
        var view = PanelRoot<SettingsView>();
        PanelRoom.Add(view, tall: new Vector2(960, 1840), wide: new Vector2(1860, 1040));
        var card = ResultTemplates.Card(view, "SETTINGS", ScreenStyle.Muted, height: 1780);
        WideCard(card, new Vector2(1800, 980));
        // Both cursors step down as arguments are evaluated, so call order is row order: y runs
        // from -300 for Master to -1350 for BtnUiScale.
        float y = FirstRow, wy = WideFirstRow;
        (view.BtnMasterDown, view.TextMaster, view.BtnMasterUp) = VolumeRow(card, "Master", y, wy);
        (view.BtnMusicDown, view.TextMusic, view.BtnMusicUp) = VolumeRow(card, "Music", y -= RowStep, wy -= RowStep);
        (view.BtnEffectsDown, view.TextEffects, view.BtnEffectsUp) = VolumeRow(card, "Effects", y -= RowStep, wy -= RowStep);
        // The choices restart at the top of the wide card's right column, so BtnMute takes wy
        // unstepped, level with Master.
        wy = WideFirstRow;
        view.BtnMute = Wide(card, "BtnMute", y -= RowStep, wy);
        view.BtnShake = Wide(card, "BtnShake", y -= RowStep, wy -= RowStep);
        view.BtnReduced = Wide(card, "BtnReduced", y -= RowStep, wy -= RowStep);
        view.BtnFullScreen = Wide(card, "BtnFullScreen", y -= RowStep, wy -= RowStep);
        view.BtnUiScale = Wide(card, "BtnUiScale", y -= RowStep, wy -= RowStep);
        view.BtnClose = Bind(Button(card, "BtnClose", "Close", Bottom, new Vector2(0, 50), new Vector2(560, 150), ScreenStyle.Accent, ScreenStyle.Big, ScreenStyle.Paper));
        // Qualified because this class's own Wide hides the imported one. The close button lands
        // at -700, below the volume rows at -200, -350 and -500.
        UiKit.Wide(view.BtnClose, Top, new Vector2(-WideColumn, WideFirstRow - 3 * RowStep - 50));
        return view.GameObject;
    }

    private static (Button Down, Text Value, Button Up) VolumeRow(Component card, string name, float y, float wideY)
    {
        var caption = Label(card, name + "Caption", name + " volume", ScreenStyle.Body, ScreenStyle.Ink, Top, new Vector2(-200, y), new Vector2(400, 110), TextAnchor.MiddleLeft);
        var down = Bind(Button(card, "Btn" + name + "Down", "-", Top, new Vector2(60, y), StepSize, ScreenStyle.Ink, ScreenStyle.Big, ScreenStyle.Paper));
        var value = Bind(Label(card, "Text" + name, "100%", ScreenStyle.Body, ScreenStyle.Ink, Top, new Vector2(200, y), new Vector2(140, 110)));
        var up = Bind(Button(card, "Btn" + name + "Up", "+", Top, new Vector2(340, y), StepSize, ScreenStyle.Ink, ScreenStyle.Big, ScreenStyle.Paper));
        // These offsets repeat the tall ones above, so change both together; less WideColumn, the
        // minus button moves from 60 to -390.
        foreach (var (node, x) in new (Component, float)[] { (caption, -200), (down, 60), (value, 200), (up, 340) })
            UiKit.Wide(node, Top, new Vector2(x - WideColumn, wideY));
        return (down, value, up);
    }

    /// <summary>
    /// SettingsView finds the caption as the button's child Text, so the blank label must exist.
    /// </summary>
    private static Button Wide(Component card, string name, float y, float wideY) =>
        UiKit.Wide(Bind(Button(card, name, " ", Top, new Vector2(0, y), WideSize, ScreenStyle.Accent, ScreenStyle.Body, ScreenStyle.Paper)), Top, new Vector2(WideColumn, wideY));
}
