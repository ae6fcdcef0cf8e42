using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>
/// The way into the settings on the HUD: while a level waits for its first touch a settings button shows beside the
/// shop's. While the settings are up over the waiting level the swipe input is off, so neither their clicks nor their
/// arrow keys start the level; it comes back once the pointer is free again.
/// </summary>
public class SettingsEntry : Behaviour
{
    public Button? m_BtnSettings;

    private bool m_InputHeldBack;

    protected override void Awake() => m_BtnSettings!.onClick.AddListener(Open);

    public static bool SettingsUp => UIMgr.GetPanel<SettingsView>() is UIPanel p && p && p.GameObject.ActiveInHierarchy;

    protected override void Update()
    {
        bool overLevel = SettingsUp && !GamePause.IsPaused;
        HoldInputBack(overLevel);
        m_BtnSettings!.GameObject.SetActive(ShopEntry.LevelWaiting && !overLevel && !ShopEntry.ShopUp && !ShopEntry.HallUp);
    }

    public void Open()
    {
        if (!ShopEntry.LevelWaiting && !GamePause.IsPaused) return;
        SettingsView.Open();
        HoldInputBack(!GamePause.IsPaused);
    }

    private void HoldInputBack(bool settingsUp)
    {
        var input = GameRoot.Instance is { } root && root && root.m_DragEventTrigger ? root.m_DragEventTrigger!.GameObject : null;
        if (input == null) return;
        if (settingsUp)
        {
            if (input.ActiveSelf) input.SetActive(false);
            m_InputHeldBack = true;
        }
        else if (m_InputHeldBack && !Input.GetPointer() && !Input.GetPointerUp())
        {
            m_InputHeldBack = false;
            if (ShopEntry.LevelWaiting && !ShopEntry.ShopUp && !ShopEntry.HallUp && !input.ActiveSelf) input.SetActive(true);
        }
    }
}
