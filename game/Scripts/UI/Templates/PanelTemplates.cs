/*
 * Ties each panel class to the method that builds it, passing the builders on without calling
 * them, under a path that ends in the class name, so renaming a class changes its path.
 */
using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>Registers every panel template at "Res/UIPrefab/" + its panel class name.</summary>
public static class PanelTemplates
{
    public static void Register()
    {
        Add<GameView>(GameViewTemplate.Build);
        Add<GameResultSuccessView>(ResultTemplates.BuildSuccess);
        Add<GameRessultFailView>(ResultTemplates.BuildFail);
        Add<GuideView>(GuideViewTemplate.Build);
        Add<HallView>(LobbyTemplates.BuildHall);
        Add<ShopView>(LobbyTemplates.BuildShop);
        Add<TestView>(TestViewTemplate.Build);
        Add<PauseView>(PauseTemplate.Build);
        Add<SettingsView>(SettingsTemplate.Build);
    }

    /// <summary>
    /// The compiler doesn't check that the builder makes a T, as it returns a plain GameObject.
    /// </summary>
    private static void Add<T>(Func<GameObject> build) where T : UIPanel =>
        Resources.RegisterTemplate(UIManager.PanelPathPrefix + typeof(T).Name, build);
}
