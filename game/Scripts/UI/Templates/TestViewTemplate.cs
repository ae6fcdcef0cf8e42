/*
 * Builds the test panel's three bound elements straight on the root, with no backdrop or wide
 * layout.
 */
using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

internal static class TestViewTemplate
{
    public static GameObject Build()
    {
        var view = PanelRoot<TestView>();
        view.Image1 = Bind(Box(view, "Image1", Center, new Vector2(0, 200), new Vector2(300, 300), ScreenStyle.Accent));
        view.Text1 = Bind(Label(view, "Text1", "Test", ScreenStyle.Title, ScreenStyle.Paper, Center, new Vector2(0, -50), new Vector2(800, 120)));
        // Carries no Text component; it is bound as a Transform, the type of the view's field.
        view.Text2 = Bind(Node(view, "Text2", Center, new Vector2(0, -200), new Vector2(800, 100)).Transform);
        return view.GameObject;
    }
}
