using QuarryFramework.UI;

namespace Game.UI;

/// <summary>Everything the screens need registered before a host starts: the UI root, the panels and their pictures.</summary>
public static class ScreensContent
{
    public static void Register()
    {
        UIRootTemplate.Register();
        ScreenArt.Register();
        PanelTemplates.Register();
    }
}
