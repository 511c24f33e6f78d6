namespace GameCore;

/// <summary>The emoji an agent may show; <see cref="None"/> shows nothing.</summary>
public enum EmojiViewType
{
    None = 0,
    Angel = 1,
    Devil = 2,
    Sad = 3,
    SadCrying = 4,
    Mad = 5,
    Heat = 6,
    Fire = 7,
    Normal = 8,
    Happy = 9,
    SuperHappy = 10,
}
