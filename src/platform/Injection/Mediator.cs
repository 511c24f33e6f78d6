using Platform.Engine;

namespace Platform.Injection;

/// <summary>
/// Created by the mediation binder as a component beside its view, injected (a property of the view's
/// type receives the view), then told <see cref="OnRegister"/>. <see cref="OnRemove"/> runs when the
/// view is destroyed, before the mediator's own OnDestroy.
/// </summary>
public abstract class Mediator : Component
{
    public virtual void OnRegister() { }

    public virtual void OnRemove() { }
}
