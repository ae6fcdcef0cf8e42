using Bumperbash.Engine;
using QuarryFramework;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>The win pop-up: shows the level just won and the balance before the reward; its button pays and moves on.</summary>
public class GameResultSuccessView : UIPanel
{
    public const int ClaimReward = 300;
    public const int RewardedReward = 900;

    public Button? BtnClaim;
    public Text? TextCoin;
    public Text? TextLevel;

    public override void OnInit(IUIData? uidata)
    {
        base.OnInit(uidata);
        PanelData = uidata as GameResultSuccessViewData ?? new GameResultSuccessViewData();
    }

    public override void OnShow()
    {
        base.OnShow();
        TextLevel!.Text = RecordText.Level;
        TextCoin!.Text = RecordText.Coins;
    }

    public override void OnEventListenerRegister()
    {
        base.OnEventListenerRegister();
        BtnClaim!.onClick.AddListener(OnClaim);
        PanelKeys.Attach(this, BtnClaim);
    }

    // Closing the game (the window, a signal) with the win up keeps the win and its reward, as Continue would;
    // the save record is written after the quit callbacks.
    protected override void OnApplicationQuit()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var cache = GameEntry.LocalCache.m_GameCache;
        cache.m_CurLevelIndex++;
        cache.AddCoin(ClaimReward);
    }

    /// <summary>An outside reward step reports here; a success pays the larger reward.</summary>
    public void RewardCallBack(bool isSuccess)
    {
        if (!isSuccess) return;
        var cache = GameEntry.LocalCache.m_GameCache;
        cache.AdvanceLevel();
        cache.AddCoin(RewardedReward);
        Soundscape.Play(SoundCue.Coins);
        GameRoot.Instance.BackHall();
        CloseSelf();
    }

    public override void ClearData()
    {
        base.ClearData();
        BtnClaim = null;
        TextCoin = null;
        TextLevel = null;
    }

    private void OnClaim()
    {
        var cache = GameEntry.LocalCache.m_GameCache;
        cache.AdvanceLevel();
        cache.AddCoin(ClaimReward);
        Soundscape.Play(SoundCue.Coins);
        CloseSelf();
        GameRoot.Instance.BackHall();
    }
}
