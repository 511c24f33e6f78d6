namespace Platform.Injection;

/// <summary>
/// Marks a public settable property to be filled by the injection binder. An optional injection
/// leaves the property unset when its type has no binding, instead of failing.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
    public bool Optional { get; set; }
}

/// <summary>Marks a parameterless method that runs once, right after the object's injections are set.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class PostConstructAttribute : Attribute;

/// <summary>Marks a parameterless method that runs when the binder releases the singleton.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class DeconstructAttribute : Attribute;
