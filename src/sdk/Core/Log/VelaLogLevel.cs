/*
 * Grades log messages from ERROR at 0 to DEBUG at 3.
 */
namespace VelaSDK.VelaLoggingFeature;

public enum VelaLogLevel
{
    ERROR = 0,
    WARNING = 1,
    INFOS = 2,
    DEBUG = 3,
}
