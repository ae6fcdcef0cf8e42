/*
 * Decides whether UIBind.ComponentName searches its default order or returns SelectTypeName.
 */
namespace QuarryFramework.UI;

public enum BindType
{
    Default = 0,
    Custom = 1,
}
