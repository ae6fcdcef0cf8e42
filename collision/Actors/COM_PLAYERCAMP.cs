/*
 * Numbers the camps from 0, so COM_PLAYERCAMP_COUNT equals how many precede it.
 */
namespace Bumperbash.Collision;

public enum COM_PLAYERCAMP
{
    COM_PLAYERCAMP_MID = 0,
    COM_PLAYERCAMP_1 = 1,
    COM_PLAYERCAMP_2 = 2,
    COM_PLAYERCAMP_COUNT = 3,
}
