using Platform.Engine;
using Platform.Injection;
using Scriptables;

namespace GameCore.Agent.Views;

/// <summary>Gives the character's renderer the body look of its <see cref="currentType"/>.</summary>
public sealed class AgentSkin : View
{
    public ViewVariety? viewVarieties;
    public CharacterType currentType;
    public MeshRenderer? meshRenderer;

    public void SetView(CharacterType type)
    {
        currentType = type;
        Refresh();
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    /// <summary>The first entry of the kind wins; a kind without an entry keeps the renderer's authored look.</summary>
    private void Refresh()
    {
        if (viewVarieties is null || meshRenderer is null) return;
        foreach (var entry in viewVarieties.characterViews)
        {
            if (entry.Type != currentType) continue;
            entry.View.ApplyTo(meshRenderer);
            return;
        }
    }
}
