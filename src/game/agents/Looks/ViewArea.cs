/*
 * Tags a ViewStruct's look with an area; Default is the only value.
 */
namespace GameCore;

public enum ViewArea
{
    Default = 0,
}
