/*
 * Checks what Instantiate carries over when a button with a child label is copied: layout, texts
 * and references inside the copied tree, but not listeners. A real click at the end shows that
 * original and copy answer separately.
 */
using System.Numerics;
using static Bumperbash.Engine.Tests.UI.UiBuilder;

namespace Bumperbash.Engine.Tests.UI;

public class UiInstantiateTests
{
    [Fact]
    public void A_copied_button_keeps_its_layout_and_references_but_starts_without_listeners()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("Canvas");
        var original = Button(canvas, "Claim", 0, 0, 120, 60);
        var label = Placed(original, "Label", 5, 5, 110, 50).GameObject.AddComponent<Text>();
        label.Text = "Claim";
        // Points into the button's own children, so the copy has to be given its own label here,
        // not the original's.
        original.TargetGraphic = label;
        int originalClicks = 0, copyClicks = 0;
        original.onClick.AddListener(() => originalClicks++);

        var copy = EngineObject.Instantiate(original, canvas.Transform);
        // Moves the copy clear of the original, which spans 0 to 120; the label follows to 200 +
        // 5.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200, 0);
        var copiedLabel = copy.GetComponentsInChildren<Text>().Single();

        Assert.Equal(0, copy.onClick.ListenerCount);
        Assert.Same(copiedLabel, copy.TargetGraphic);
        Assert.Equal("Claim", copiedLabel.Text);
        Assert.Equal(new Rect(205, 5, 110, 50), copiedLabel.RectTransform.ScreenRect);

        copy.onClick.AddListener(() => copyClicks++);
        // Inside the copy, which spans 200 to 320, and outside the original.
        host.Input.Press(250, 30);
        host.Input.Release();
        host.Step(2);
        Assert.Equal((0, 1), (originalClicks, copyClicks));
    }
}
