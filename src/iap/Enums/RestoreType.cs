namespace Core.Api.VelaSDK.IAP.Enums;

/// <summary>How the purchase service restores earlier purchases.</summary>
public enum RestoreType
{
    None = 0,
    Auto = 1,
    Manual = 2,
}
