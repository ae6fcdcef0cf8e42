using Bumperbash.Engine;

namespace QuarryFramework.UI;

/// <summary>
/// Marks an element of a panel template that the panel's generated code should reach, and names the component
/// type its member gets. Read by the authoring tools only.
/// </summary>
public sealed class UIBind : Behaviour
{
    public BindType BindType;
    public string SelectTypeName = "";

    /// <summary>The kinds tried in order; the first the object carries names the member's type.</summary>
    private static readonly Type[] s_defaultOrder =
    [
        typeof(RichTextLabel), typeof(RichTextDropdown), typeof(RichTextInputField), typeof(RichTextInputField),
        typeof(Canvas), typeof(CanvasGroup), typeof(RawImage), typeof(Button), typeof(Image), typeof(Text),
        typeof(ToggleGroup), typeof(Toggle), typeof(Slider), typeof(Scrollbar), typeof(Dropdown), typeof(ScrollRect),
        typeof(RectTransform), typeof(Transform), typeof(CanvasRenderer),
    ];

    public string ComponentName => BindType == BindType.Custom ? SelectTypeName ?? "" : DefaultName();

    /// <summary>The full name of the first kind in the order that the object carries (the canvas renderer without namespace); empty if none.</summary>
    public string DefaultName()
    {
        foreach (var type in s_defaultOrder)
            if (GameObject.GetComponent(type) != null)
                return type == typeof(CanvasRenderer) ? type.Name : type.FullName!;
        return "";
    }
}
