using Platform.Engine;
using Platform.Injection;

namespace GameCore.Agent.Views;

/// <summary>The character's emoji bubble: at most one emoji every <see cref="GuardSeconds"/> unless forced.</summary>
public sealed class AgentEmojiView : View
{
    public const float GuardSeconds = 6f;

    private static readonly int ShowTrigger = Animator.StringToHash("Show");

    /// <summary>The picture of one emoji; a tint lets the bubble read even where the picture is missing, none keeps the renderer's.</summary>
    [Serializable]
    public struct EmojiViewStruct
    {
        public EmojiViewType Type;
        public string? View;
        public Color? Tint;
    }

    public Animator? emojiRoot;
    public SpriteRenderer? spriteRenderer;
    public List<EmojiViewStruct> emojiViews = new();
    private EmojiViewType _currentType = EmojiViewType.None;
    public float nextEmojiTime;

    public EmojiViewType CurrentType => _currentType;

    public void PlayEmoji(EmojiViewType type, bool force)
    {
        var now = World.Time.GameTime;
        if (now < nextEmojiTime && !force) return;
        if (type != _currentType)
        {
            _currentType = type;
            ShowPicture(type);
        }
        emojiRoot?.SetTrigger(ShowTrigger);
        nextEmojiTime = now + GuardSeconds;
    }

    /// <summary>Moves the bubble under <paramref name="newTransform"/>, at its origin.</summary>
    public void ChangePosition(Transform newTransform)
    {
        if (emojiRoot is null) return;
        var root = emojiRoot.Transform;
        root.SetParent(newTransform, worldPositionStays: false);
        root.LocalPosition = default;
    }

    private void ShowPicture(EmojiViewType type)
    {
        if (spriteRenderer is null) return;
        foreach (var entry in emojiViews)
        {
            if (entry.Type != type) continue;
            spriteRenderer.Sprite = entry.View;
            if (entry.Tint is { } tint) spriteRenderer.Color = tint;
            return;
        }
    }
}
