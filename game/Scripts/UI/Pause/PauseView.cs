using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>The pause panel over a level in play: resume, play the level again, the settings, or quit the game.</summary>
public class PauseView : UIPanel
{
    public Button? BtnResume;
    public Button? BtnRestart;
    public Button? BtnSettings;
    public Button? BtnQuit;

    public override void OnEventListenerRegister()
    {
        base.OnEventListenerRegister();
        BtnResume!.onClick.AddListener(GamePause.Resume);
        BtnRestart!.onClick.AddListener(GamePause.RestartLevel);
        BtnSettings!.onClick.AddListener(SettingsView.Open);
        BtnQuit!.onClick.AddListener(Application.Quit);
        var keys = GameObject.AddComponent<PanelKeys>();
        keys.Main = BtnResume;
        keys.Back = GamePause.Resume;
        keys.Entries = () => [BtnResume!, BtnRestart!, BtnSettings!, BtnQuit!];
    }

    protected override void Update()
    {
        // P lets the game go on as it stopped it; Escape and Enter are the panel keys'.
        if (Input.GetKeyDown(PlayKeys.PauseKey) && PanelKeys.Top == GetComponent<PanelKeys>() && !PanelKeys.Consumed)
        {
            PanelKeys.Consume();
            GamePause.Resume();
        }
    }

    public override void ClearData()
    {
        base.ClearData();
        BtnResume = BtnRestart = BtnSettings = BtnQuit = null;
    }
}
