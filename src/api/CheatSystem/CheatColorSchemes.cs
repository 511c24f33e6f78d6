/*
 * Lists the schemes an annotation can pick; Custom means its own two colours apply.
 */
namespace Core.Api.CheatSystem;

public enum CheatColorSchemes
{
    None = 0,
    Custom = 1,
    RedAndWhite = 2,
    BlueAndWhite = 3,
    GreenAndWhite = 4,
    OrangeAndBlack = 5,
}
