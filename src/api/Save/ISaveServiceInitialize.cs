namespace Core.Api.Save;

/// <summary>The boot-time face of the save service: its one-time set-up.</summary>
public interface ISaveServiceInitialize
{
    void Initialize();
}
