namespace Bumperbash.Engine;

/// <summary>Templates, text assets, sprites and settings by path.</summary>
internal sealed class ResourceStore
{
}
