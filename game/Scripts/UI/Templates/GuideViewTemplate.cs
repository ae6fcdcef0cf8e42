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
        PanelRoom.Add(view, tall: new Vector2(960, 1060), wide: new Vector2(1560, 760));
        var card = ResultTemplates.Card(view, "NEW FIST!", ScreenStyle.Accent, height: 1000);
        // A wide window's card has the two fists on the left and the button beside them.
        WideCard(card, new Vector2(1500, 700));

        view.role1 = Bind(Box(card, "role1", Center, new Vector2(-200, 60), new Vector2(300, 300), ScreenStyle.Paper));
        Wide(view.role1, Center, new Vector2(-480, -10));
        view.role1des = Bind(Label(card, "role1des", "Yours now", ScreenStyle.Body, ScreenStyle.Ink, Center, new Vector2(-200, -150), new Vector2(380, 80)));
        Wide(view.role1des, Center, new Vector2(-480, -215));
        view.role2 = Bind(Box(card, "role2", Center, new Vector2(220, 60), new Vector2(200, 200), ScreenStyle.Paper.WithAlpha(0.6f)));
        Wide(view.role2, Center, new Vector2(-60, -10));
        view.role2des = Bind(Label(card, "role2des", "Coming next", ScreenStyle.Small, ScreenStyle.Muted, Center, new Vector2(220, -150), new Vector2(380, 80), bold: false));
        WideFont(Wide(view.role2des, Center, new Vector2(-60, -215)), WideSmall);
        view.role2des.GameObject.AddComponent<GuideNextFist>().m_Caption = view.role2des;

        view.btnGet = Bind(Button(card, "btnGet", "Get it!", Bottom, new Vector2(0, 60), new Vector2(640, 190), ScreenStyle.Go, ScreenStyle.Title, ScreenStyle.Paper));
        Wide(view.btnGet, Center, new Vector2(400, -40), new Vector2(600, 190));
        return view.GameObject;
    }
}
