/*
 * Numbers the actor kinds 0 to 4, so Count equals how many precede it.
 */
namespace Bumperbash.Collision;

public enum ActorTypeDef
{
    Actor_Type_Hero = 0,
    Actor_Type_Monster = 1,
    Actor_Type_Organ = 2,
    Actor_Type_EYE = 3,
    Actor_Type_Bullet = 4,
    Count = 5,
    All = 6,
    Invalid = 7,
}
