namespace Bumperbash.Engine;

/// <summary>A fixed width or height for one layout element (see <see cref="GuiLayout.Width"/>, <see cref="GuiLayout.Height"/>).</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOption.Kind What, float Value)
{
    public enum Kind { Width, Height }

    internal static (float? Width, float? Height) Read(GuiLayoutOption[] options)
    {
        float? w = null, h = null;
        foreach (var o in options)
        {
            if (o.What == Kind.Width) w = o.Value;
            else h = o.Value;
        }
        return (w, h);
    }
}
