using Platform.Engine;

namespace VelaSDK;

/// <summary>The ID lookup handed to the modules: a value of a category's table by its identifier.</summary>
public abstract class InternalIDHolder : Component
{
    public abstract T? GetID<T>(string category, string id);
}
