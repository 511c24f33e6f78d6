using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Payload: the amount to add; below 1 resets the balance.</summary>
public sealed class ChangeMoneySignal : Signal<float>;
