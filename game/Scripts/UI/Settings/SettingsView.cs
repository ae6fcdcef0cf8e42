using System.Globalization;
using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>
/// The settings: the three volumes and mute, screen shake, reduced effects, fullscreen and the text size. Every
/// change is applied and stored at once; the captions show the values in use. Opened from the pause panel and from
/// the waiting level; Close, Enter on nothing focused, or Escape go back.
/// </summary>
public class SettingsView : UIPanel
{
    public const float VolumeStep = 0.1f;

    public Button? BtnMasterDown, BtnMasterUp, BtnMusicDown, BtnMusicUp, BtnEffectsDown, BtnEffectsUp;
    public Text? TextMaster, TextMusic, TextEffects;
    public Button? BtnMute, BtnShake, BtnReduced, BtnFullScreen, BtnUiScale, BtnClose;

    /// <summary>Opens the panel over whatever shows (the pause panel, the waiting level).</summary>
    public static void Open()
    {
        UIMgr.OpenPanel<SettingsView>(UILevel.Top, null);
        // Opened before the pause panel was first made, it would sit under it.
        UIMgr.GetPanel<SettingsView>()?.Transform.SetAsLastSibling();
    }

    public static void Close() => UIMgr.HidePanel<SettingsView>();

    public override void OnShow()
    {
        base.OnShow();
        Refresh();
    }

    public override void OnEventListenerRegister()
    {
        base.OnEventListenerRegister();
        BtnMasterDown!.onClick.AddListener(() => SoundSettings.MasterVolume = Step(SoundSettings.MasterVolume, -1));
        BtnMasterUp!.onClick.AddListener(() => SoundSettings.MasterVolume = Step(SoundSettings.MasterVolume, 1));
        BtnMusicDown!.onClick.AddListener(() => SoundSettings.MusicVolume = Step(SoundSettings.MusicVolume, -1));
        BtnMusicUp!.onClick.AddListener(() => SoundSettings.MusicVolume = Step(SoundSettings.MusicVolume, 1));
        BtnEffectsDown!.onClick.AddListener(() => SoundSettings.EffectsVolume = Step(SoundSettings.EffectsVolume, -1));
        BtnEffectsUp!.onClick.AddListener(() => SoundSettings.EffectsVolume = Step(SoundSettings.EffectsVolume, 1));
        BtnMute!.onClick.AddListener(SoundSettings.ToggleMute);
        BtnShake!.onClick.AddListener(() => PlayerSettings.ScreenShake = !PlayerSettings.ScreenShake);
        BtnReduced!.onClick.AddListener(() => PlayerSettings.ReducedEffects = !PlayerSettings.ReducedEffects);
        BtnFullScreen!.onClick.AddListener(() => PlayerSettings.FullScreen = !PlayerSettings.FullScreen);
        BtnUiScale!.onClick.AddListener(PlayerSettings.NextUiScale);
        BtnClose!.onClick.AddListener(Close);
        SoundSettings.Changed += Refresh;
        PlayerSettings.Changed += Refresh;

        var keys = GameObject.AddComponent<PanelKeys>();
        keys.Main = BtnClose;
        keys.Back = Close;
        keys.Entries = () =>
        [
            BtnMasterDown!, BtnMasterUp!, BtnMusicDown!, BtnMusicUp!, BtnEffectsDown!, BtnEffectsUp!,
            BtnMute!, BtnShake!, BtnReduced!, BtnFullScreen!, BtnUiScale!, BtnClose!,
        ];
    }

    public override void OnEventListenerRemoveRegister()
    {
        base.OnEventListenerRemoveRegister();
        SoundSettings.Changed -= Refresh;
        PlayerSettings.Changed -= Refresh;
    }

    protected override void Update()
    {
        // F11 and Alt+Enter change fullscreen behind the panel's back.
        if (BtnFullScreen && Caption(BtnFullScreen!) is { } caption && caption.Text != FullScreenCaption) caption.Text = FullScreenCaption;
    }

    /// <summary>The captions and values as the settings are now.</summary>
    public void Refresh()
    {
        if (!TextMaster) return;
        TextMaster!.Text = Percent(SoundSettings.MasterVolume);
        TextMusic!.Text = Percent(SoundSettings.MusicVolume);
        TextEffects!.Text = Percent(SoundSettings.EffectsVolume);
        SetCaption(BtnMute!, "Sound: " + (SoundSettings.Muted ? "muted" : "on"));
        SetCaption(BtnShake!, "Screen shake: " + OnOff(PlayerSettings.ScreenShake));
        SetCaption(BtnReduced!, "Reduced effects: " + OnOff(PlayerSettings.ReducedEffects));
        SetCaption(BtnFullScreen!, FullScreenCaption);
        SetCaption(BtnUiScale!, "Text size: " + PlayerSettings.UiScale.ToString("0.##", CultureInfo.InvariantCulture) + "x");
    }

    private static string FullScreenCaption => "Fullscreen: " + OnOff(PlayerSettings.FullScreen) + "  [F11]";

    private static string OnOff(bool on) => on ? "on" : "off";

    private static string Percent(float level) => ((int)MathF.Round(level * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    private static float Step(float level, int direction) => MathF.Round(level / VolumeStep + direction) * VolumeStep;

    private static Text? Caption(Button button) => button.GetComponentInChildren<Text>();

    private static void SetCaption(Button button, string text)
    {
        if (Caption(button) is { } caption) caption.Text = text;
    }

    public override void ClearData()
    {
        base.ClearData();
        BtnMasterDown = BtnMasterUp = BtnMusicDown = BtnMusicUp = BtnEffectsDown = BtnEffectsUp = null;
        TextMaster = TextMusic = TextEffects = null;
        BtnMute = BtnShake = BtnReduced = BtnFullScreen = BtnUiScale = BtnClose = null;
    }
}
