using Platform.Engine;

namespace VelaSDK.Outside;

/// <summary>
/// The outside SDKs of a world. On this machine they are the journal-keeping stand-ins; a test puts
/// its recording fakes here before the SDK core is created.
/// </summary>
public sealed class OutsideSdks
{
    private readonly World _world;
    private IFacebookSdk? _facebook;
    private ITenjinSdk? _tenjin;

    private OutsideSdks(World world) => _world = world;

    public static OutsideSdks For(World world) => world.Services.Get(static w => new OutsideSdks(w));

    public IFacebookSdk Facebook { get => _facebook ??= new DesktopFacebookSdk(_world); set => _facebook = value; }

    public ITenjinSdk Tenjin { get => _tenjin ??= new DesktopTenjinSdk(_world); set => _tenjin = value; }
}
