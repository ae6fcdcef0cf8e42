/*
 * Checks the panel templates under Res/UIPrefab, by reflection over the public fields each panel
 * type declares and by opening two of the panels through UIMgr. A ScreensFixture has to exist
 * first, because it registers the content that Resources.Load finds and wakes the framework hub.
 * The type's Name serves as both the prefab's file name and the panel's name in UIMgr, so a panel
 * class and its template must be renamed together.
 */
using System.Reflection;
using Bumperbash.Engine;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

public class PanelTemplateTests
{
    [Theory]
    [InlineData(typeof(GameView))]
    [InlineData(typeof(GameResultSuccessView))]
    [InlineData(typeof(GameRessultFailView))]
    [InlineData(typeof(GuideView))]
    [InlineData(typeof(HallView))]
    [InlineData(typeof(ShopView))]
    [InlineData(typeof(TestView))]
    public void Each_template_binds_every_widget_of_its_panel_to_a_marked_element_of_its_own(Type panelType)
    {
        using var fixture = new ScreensFixture();
        var template = Resources.Load<GameObject>("Res/UIPrefab/" + panelType.Name)!;
        var panel = (UIPanel)template.GetComponent(panelType)!;
        // DeclaredOnly leaves out fields inherited from the base panel, and the filter keeps
        // Component types, so plain data fields need no binding.
        var widgets = panelType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(f => typeof(Component).IsAssignableFrom(f.FieldType)).ToList();

        Assert.NotEmpty(widgets);
        var owners = new HashSet<GameObject>();
        foreach (var field in widgets)
        {
            var widget = (Component?)field.GetValue(panel);
            Assert.True(widget != null, $"{panelType.Name}.{field.Name} is not bound");
            Assert.True(widget!.Transform.IsChildOf(template.Transform), field.Name);
            Assert.Equal(field.FieldType.FullName, widget.GetComponent<UIBind>()!.ComponentName);
            // Add returns false for an element already in the set, so two fields bound to one
            // element fail here.
            Assert.True(owners.Add(widget.GameObject), $"{field.Name} shares its element");
        }
    }

    [Theory]
    [InlineData(typeof(HallView), typeof(HallViewData))]
    [InlineData(typeof(TestView), typeof(TestViewData))]
    public void The_hall_and_the_test_panel_open_without_showing_and_keep_the_visibility_they_were_made_with(Type panelType, Type dataType)
    {
        using var fixture = new ScreensFixture();
        // The template is switched off before opening, so an OpenPanel that activated its panel
        // would fail the check below.
        Resources.Load<GameObject>("Res/UIPrefab/" + panelType.Name)!.SetActive(false);

        UIMgr.OpenPanel(panelType.Name, UILevel.Pop, null);

        var panel = (UIPanel)UIMgr.GetPanel(panelType.Name)!;
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.IsType(dataType, panel.PanelData);
    }
}
