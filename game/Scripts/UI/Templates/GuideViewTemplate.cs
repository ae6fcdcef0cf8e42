using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>The tutorial pop-up: the new fist and the one after it, and the button that takes the new one.</summary>
internal static class GuideViewTemplate
{
    public static GameObject Build()
    {
        var view = PanelRoot<GuideView>();
        var card = ResultTemplates.Card(view, "NEW FIST!", ScreenStyle.Accent, height: 1000);

        view.role1 = Bind(Box(card, "role1", Center, new Vector2(-200, 60), new Vector2(300, 300), ScreenStyle.Paper));
        view.role1des = Bind(Label(card, "role1des", "Yours now", ScreenStyle.Body, ScreenStyle.Ink, Center, new Vector2(-200, -150), new Vector2(380, 80)));
        view.role2 = Bind(Box(card, "role2", Center, new Vector2(220, 60), new Vector2(200, 200), ScreenStyle.Paper.WithAlpha(0.6f)));
        view.role2des = Bind(Label(card, "role2des", "Coming next", ScreenStyle.Small, ScreenStyle.Muted, Center, new Vector2(220, -150), new Vector2(380, 80), bold: false));
        view.role2des.GameObject.AddComponent<GuideNextFist>().m_Caption = view.role2des;

        view.btnGet = Bind(Button(card, "btnGet", "Get it!", Bottom, new Vector2(0, 60), new Vector2(640, 190), ScreenStyle.Go, ScreenStyle.Title, ScreenStyle.Paper));
        return view.GameObject;
    }
}
