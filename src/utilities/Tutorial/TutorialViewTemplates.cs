using Platform.Engine;

namespace Core.Tools.Tutorial;

internal static class TutorialViewTemplates
{
    /// <summary>
    /// An instance of <paramref name="template"/> under <paramref name="parent"/> with its root's
    /// <typeparamref name="T"/>; a template whose root lacks one leaves nothing behind but an error.
    /// </summary>
    public static T? Create<T>(World world, Template template, Transform parent) where T : class
    {
        var instance = world.Instantiate(template, parent);
        if (instance.GetComponent<T>() is { } view) return view;
        world.Log.Error($"Tutorial template '{template.Name}' has no {typeof(T).Name} on its root");
        instance.DestroyImmediate();
        return null;
    }
}
