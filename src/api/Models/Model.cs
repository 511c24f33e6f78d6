namespace Core.Api.Models;

/// <summary>Base of observable models: listeners of <see cref="Update"/> hear the key of what changed.</summary>
public abstract class Model
{
    public event Action<string>? Update;

    /// <summary>Hook for a derived model that reacts to its own changes; nothing in the base.</summary>
    public virtual void OnUpdateModel(string property)
    {
    }

    protected void RaiseUpdate(string key) => Update?.Invoke(key);
}
