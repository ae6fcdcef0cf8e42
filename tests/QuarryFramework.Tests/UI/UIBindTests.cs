/*
 * Checks which type name a UIBind reports for its object, and the defaults of the UIBindPath
 * asset. The name comes either from the components the object carries or, with BindType.Custom,
 * from SelectTypeName.
 */
using Bumperbash.Engine;
using QuarryFramework.UI;

namespace QuarryFramework.Tests.UI;

public class UIBindTests
{
    /// <summary>
    /// Rank decides, not the order of adding: Image before Button gives Button, and CanvasGroup
    /// before Canvas gives Canvas. With no components listed the result is Transform, the last
    /// resort.
    /// </summary>
    [Theory]
    [InlineData(new[] { typeof(Image), typeof(Button) }, "Bumperbash.Engine.Button")]
    [InlineData(new[] { typeof(Text), typeof(RichTextLabel) }, "Bumperbash.Engine.RichTextLabel")]
    [InlineData(new[] { typeof(Image) }, "Bumperbash.Engine.Image")]
    [InlineData(new[] { typeof(Toggle), typeof(ToggleGroup) }, "Bumperbash.Engine.ToggleGroup")]
    [InlineData(new[] { typeof(Dropdown) }, "Bumperbash.Engine.Dropdown")]
    [InlineData(new[] { typeof(RichTextDropdown) }, "Bumperbash.Engine.RichTextDropdown")]
    [InlineData(new[] { typeof(CanvasGroup), typeof(Canvas) }, "Bumperbash.Engine.Canvas")]
    [InlineData(new[] { typeof(ScrollRect), typeof(RectTransform) }, "Bumperbash.Engine.ScrollRect")]
    [InlineData(new[] { typeof(RectTransform) }, "Bumperbash.Engine.RectTransform")]
    [InlineData(new Type[0], "Bumperbash.Engine.Transform")]
    public void The_default_name_is_the_first_kind_in_the_order_that_the_object_carries(Type[] components, string expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Element", components);
        var bind = go.AddComponent<UIBind>();
        Assert.Equal(expected, bind.DefaultName());
        // BindType is left untouched here, so a new bind must report the default name.
        Assert.Equal(expected, bind.ComponentName);
    }

    [Theory]
    [InlineData("Game.UI.ShopItem", "Game.UI.ShopItem")]
    [InlineData("", "")]
    public void A_custom_bind_names_the_chosen_type_even_when_empty(string chosen, string expected)
    {
        using var host = new HeadlessHost();
        // The Button would win by default, so an empty result shows that a custom bind does not
        // fall back to the components.
        var bind = new GameObject("Element", typeof(Button)).AddComponent<UIBind>();
        bind.BindType = BindType.Custom;
        bind.SelectTypeName = chosen;
        Assert.Equal(expected, bind.ComponentName);
    }

    [Fact]
    public void The_bind_path_asset_defaults_to_the_panel_script_folder_and_namespace()
    {
        // The expected values are literals, so changing either default in the asset breaks this
        // test.
        var path = ScriptableSettings.CreateInstance<UIBindPath>();
        Assert.Equal(("/Scripts/UI/", "Game.UI"), (path.mUIInitPath, path.mUINameSpacePath));
    }
}
