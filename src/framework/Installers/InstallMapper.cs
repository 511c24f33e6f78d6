namespace Core.AppContext;

/// <summary>One installer waiting in a context's register, with the priority it is installed at.</summary>
public readonly record struct InstallMapper(int Priority, IInstaller Installer);
