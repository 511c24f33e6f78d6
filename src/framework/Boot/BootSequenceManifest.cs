namespace Core.AppContext;

/// <summary>
/// The record of a context's boot sequence: every boot command in run order, grouped by the package
/// that named it, and the cursor that the boot log step advances.
/// </summary>
public sealed class BootSequenceManifest
{
    private PackageRecord? _current;
    private int _cursor;
    private int _count;

    public List<Type> CommandList { get; } = new();

    /// <summary>
    /// Real time, in seconds, of the previous log step. Kept in double: in float a start at 1.62 s and
    /// an end at 1.66 s lose the last millisecond of a 40 ms step.
    /// </summary>
    public double LastTime { get; set; }

    public int Cursor
    {
        get => _cursor;
        set => _cursor = value;
    }

    public int Count => _count;

    public (int Cursor, int Count) Current => (_cursor, _count);

    /// <summary>The package being installed and the boot commands it has added so far.</summary>
    public PackageRecord? CurrentPackage => _current;

    public void Add(IInstaller installer) => _current = new PackageRecord(installer);

    public BootSequenceManifest Add(Type command)
    {
        _count++;
        _current?.Commands.Add(command);
        CommandList.Add(command);
        return this;
    }

    public bool TryGetCommandType(int index, out Type? type)
    {
        if (index >= 0 && index < _count)
        {
            type = CommandList[index];
            return true;
        }
        type = null;
        return false;
    }

    public sealed class PackageRecord(IInstaller installer)
    {
        public IInstaller Installer { get; } = installer;
        public List<Type> Commands { get; } = new();
    }
}
