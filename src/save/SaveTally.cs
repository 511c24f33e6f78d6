using Platform.Engine;

namespace Core.SaveService;

/// <summary>How the saves of one run went, for a host that ends with an error when none of them reached the disk.</summary>
public sealed class SaveTally
{
    public int Tried { get; private set; }
    public int Succeeded { get; private set; }

    /// <summary>True once saves were tried and not one of them was written.</summary>
    public bool NoneSucceeded => Tried > 0 && Succeeded == 0;

    public static SaveTally For(World world) => world.Services.Get(static _ => new SaveTally());

    internal void Count(bool succeeded)
    {
        Tried++;
        if (succeeded) Succeeded++;
    }
}
