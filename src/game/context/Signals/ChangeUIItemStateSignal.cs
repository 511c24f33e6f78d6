using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Payload: the inventory of the touched slot in the auction window, and the slot's index.</summary>
public sealed class ChangeUIItemStateSignal : Signal<UIItemState, int>;
