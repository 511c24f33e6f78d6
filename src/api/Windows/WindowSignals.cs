using Platform.Injection;

namespace Core.Api.Windows;

/// <summary>Opens a window (see the window service).</summary>
public sealed class OpenWindowSignal : Signal<OpenWindowRequest>;

/// <summary>Opens several windows one after another, each once the one before has been shown or turned away.</summary>
public sealed class OpenMultipleWindowsSignal : Signal<OpenWindowRequest[]>;

/// <summary>Closes the window of a layer, or of every layer for <see cref="WindowLayers.All"/>.</summary>
public sealed class CloseWindowSignal : Signal<WindowLayers>;

public sealed class CloseMultipleWindowsSignal : Signal<WindowLayers[]>;

/// <summary>A window has finished opening.</summary>
public sealed class HandleOpenWindowSignal : Signal<IBaseWindow>;

/// <summary>A window has finished closing.</summary>
public sealed class HandleCloseWindowSignal : Signal<IBaseWindow>;

/// <summary>The window manager has finished its boot step; layer managers waiting for it register now.</summary>
public sealed class WindowServiceInitializedSignal : Signal;
