using System.Globalization;

namespace Core.Utilities.Tests.StringFormatter;

/// <summary>Runs a test body under a given current culture and puts the previous one back.</summary>
public readonly struct CultureScope : IDisposable
{
    private readonly CultureInfo _previous;

    public CultureScope(string name)
        : this(name.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(name))
    {
    }

    public CultureScope(CultureInfo culture)
    {
        _previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
