using Platform.Injection;

namespace Core.AppContext;

/// <summary>Dispatched at launch with the number of boot manifest entries.</summary>
public sealed class PreInstallersSignal : Signal<int>;

/// <summary>Dispatched at launch right after <see cref="PreInstallersSignal"/>; its commands are the boot sequence.</summary>
public sealed class StartContextSignal : Signal;

/// <summary>Dispatched before each boot step with the manifest cursor, 0 to the entry count.</summary>
public sealed class NextInstallerCommandSignal : Signal<int>;

/// <summary>Dispatched once, when the last boot manifest entry has run.</summary>
public sealed class PostInstallersSignal : Signal;

/// <summary>Dispatched with the boot command that threw or failed; the boot sequence ends there.</summary>
public sealed class BootSequenceFailedSignal : Signal<Type>;
