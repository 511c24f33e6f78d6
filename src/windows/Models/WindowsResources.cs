/*
 * Carries one resolved catalogue entry within WindowCacheModel, from parsing to Initialize, which
 * keeps only the types whose LoadOnStart is set.
 */
using Core.Api.Windows;

namespace Core.WindowsManager.Models;

/// <summary>One entry of the window catalogue.</summary>
public sealed class WindowsResources
{
    public string Name { get; set; } = "";
    public Type? Type { get; set; }
    public bool LoadOnStart { get; set; }

    public WindowsResources SetData(BaseWindow template, bool loadOnStart)
    {
        Name = template.Name;
        Type = template.GetType();
        LoadOnStart = loadOnStart;
        return this;
    }
}
