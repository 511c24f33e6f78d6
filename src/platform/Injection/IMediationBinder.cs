namespace Platform.Injection;

/// <summary>Binds view classes to the mediators created beside each registered view.</summary>
public interface IMediationBinder
{
    IMediationBinding Bind<TView>() where TView : View;

    IMediationBinding Bind(Type viewType);

    void Unbind<TView>() where TView : View;
}

public interface IMediationBinding
{
    Type ViewType { get; }
    IReadOnlyList<Type> Mediators { get; }

    IMediationBinding To<TMediator>() where TMediator : Mediator;

    IMediationBinding To(Type mediatorType);
}
