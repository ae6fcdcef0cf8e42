/*
 * Holds the trigger names that GistComponent passes to its Animator through SetAnim; they must
 * match the animator's own triggers exactly.
 */
namespace Game;

/// <summary>The fist's animation triggers.</summary>
public static class GistAnimTriggers
{
    public const string Start = "T_Start";
    public const string Win = "T_Win";
    public const string Death = "T_Death";
    public const string HitUp = "T_HitUp";
    public const string HitDown = "T_HitDown";
    public const string HitLeft = "T_HitLeft";
    public const string HitRight = "T_HitRight";
}
