/*
 * Fills its texts from RecordText each time it is shown, and routes both the click and the panel
 * keys through the button's onClick to OnContinue. ClearData drops the widget references, which
 * OnShow and the listener setup need to be set.
 */
using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>The fail pop-up: shows the level and the balance; its button plays the same level again.</summary>
public class GameRessultFailView : UIPanel
{
    public Button? BtnContinue;
    public Text? TextCoin;
    public Image? role;
    public Text? TextLevel;

    public override void OnInit(IUIData? uidata)
    {
        base.OnInit(uidata);
        // Null or data of another type is replaced by an empty instance.
        PanelData = uidata as GameRessultFailViewData ?? new GameRessultFailViewData();
    }

    public override void OnShow()
    {
        base.OnShow();
        TextLevel!.Text = RecordText.Level;
        TextCoin!.Text = RecordText.Coins;
        Soundscape.Play(SoundCue.FailSting);
    }

    public override void OnEventListenerRegister()
    {
        base.OnEventListenerRegister();
        BtnContinue!.onClick.AddListener(OnContinue);
        PanelKeys.Attach(this, BtnContinue);
    }

    public override void ClearData()
    {
        base.ClearData();
        BtnContinue = null;
        TextCoin = null;
        role = null;
        TextLevel = null;
    }

    /// <summary>
    /// Leaves the stored level index alone, so the same level stays current.
    /// </summary>
    private void OnContinue()
    {
        Soundscape.Play(SoundCue.Click);
        CloseSelf();
        GameRoot.Instance.BackHall();
    }
}
