using Platform.Engine;

namespace VelaSDK;

/// <summary>
/// Base of every SDK module. The core creates each module's object under its own and sets
/// <see cref="core"/> right after the module's creation hook, so creation hooks do not use it.
/// </summary>
public abstract class ModuleTemplate : Component
{
    public VelaSDKCore? core { get; private set; }

    public abstract string Identifier { get; protected set; }

    public void SetBundleCore(VelaSDKCore bundleCore) => core = bundleCore;
}
