namespace Platform.Engine;

public enum AnimatorParameterType
{
    Float,
    Bool,
    Trigger,
}

/// <summary>
/// An animation controller as data: named float, bool and trigger parameters and the state being
/// played, which the renderer reads. Parameters come into being when first written; reading an
/// unknown one gives 0 or false. Names and their <see cref="StringToHash"/> values are interchangeable.
/// A trigger stays set until it is consumed by <see cref="ConsumeTrigger(string)"/> (the renderer
/// does so when it starts the matching motion) or cleared by <see cref="ResetTrigger(string)"/>.
/// <see cref="StateTime"/> runs in game time times <see cref="Speed"/> while the component is enabled.
/// </summary>
public sealed class Animator : Component
{
    // Room for every parameter a character writes, so that a trigger first set late in the game (a
    // bid, an emoji) does not grow the table in the middle of play.
    private const int ParameterRoom = 16;

    private readonly Dictionary<int, Parameter> _parameters = new(ParameterRoom);

    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state last played by name; null before the first play, or after a play by hash alone.</summary>
    public string? CurrentState { get; private set; }

    public int CurrentStateHash { get; private set; }

    public int CurrentLayer { get; private set; }

    /// <summary>Seconds since the current state was played, scaled by <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }

    /// <summary>Where in its motion the current state was asked to begin (0: the beginning, 1: the end).</summary>
    public float StartNormalizedTime { get; private set; }

    /// <summary>Counts plays, so that replaying the same state is visible.</summary>
    public int PlayCount { get; private set; }

    public int ParameterCount => _parameters.Count;

    /// <summary>Raised with the trigger's hash each time a trigger is set, also when it was set already.</summary>
    public event Action<Animator, int>? TriggerFired;

    /// <summary>CRC-32 of the UTF-8 bytes of <paramref name="name"/>, as an int32 bit pattern.</summary>
    public static int StringToHash(string name) => unchecked((int)Crc32.OfUtf8(name));

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => Write(id, AnimatorParameterType.Float, value, false);
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => _parameters.TryGetValue(id, out var p) && p.Type == AnimatorParameterType.Float ? p.Float : 0f;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => Write(id, AnimatorParameterType.Bool, 0f, value);
    public bool GetBool(string name) => GetBool(StringToHash(name));
    /// <summary>A trigger reads as a bool that is on while it is set.</summary>
    public bool GetBool(int id) => _parameters.TryGetValue(id, out var p) && p.Type != AnimatorParameterType.Float && p.Bool;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id)
    {
        Write(id, AnimatorParameterType.Trigger, 0f, true);
        TriggerFired?.Invoke(this, id);
    }
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 0f, false);
    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));
    public bool IsTriggerSet(int id) => _parameters.TryGetValue(id, out var p) && p.Type == AnimatorParameterType.Trigger && p.Bool;

    /// <summary>True, and clears the trigger, when it was set.</summary>
    public bool ConsumeTrigger(string name) => ConsumeTrigger(StringToHash(name));

    public bool ConsumeTrigger(int id)
    {
        if (!IsTriggerSet(id)) return false;
        ResetTrigger(id);
        return true;
    }

    public bool HasParameter(string name, out AnimatorParameterType type)
    {
        var found = _parameters.TryGetValue(StringToHash(name), out var p);
        type = p.Type;
        return found;
    }

    /// <summary>Starts <paramref name="stateName"/> on <paramref name="layer"/> at <paramref name="normalizedTime"/> (0: its beginning).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        Play(StringToHash(stateName), layer, normalizedTime);
        CurrentState = stateName;
    }

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        CurrentState = null;
        CurrentStateHash = stateHash;
        CurrentLayer = layer;
        StartNormalizedTime = normalizedTime;
        StateTime = 0f;
        PlayCount++;
    }

    public bool IsInState(string stateName) => CurrentStateHash == StringToHash(stateName);

    protected override void Update() => StateTime += World.Time.DeltaTime * Speed;

    private void Write(int id, AnimatorParameterType type, float number, bool flag)
    {
        // Writing a name with a different kind turns the parameter into that kind.
        _parameters[id] = new Parameter(type, number, flag);
    }

    private readonly record struct Parameter(AnimatorParameterType Type, float Float, bool Bool);
}
