using Platform.Tweening.Internal;

namespace Platform.Tweening;

/// <summary>
/// Builds a sequence: steps placed on one clock, appended one after another, joined to the step before,
/// or inserted at a time. Build it in the frame it is made; its delay, update mode and completion are
/// set through <see cref="Handle"/>. The steps keep their own eases; the sequence's clock runs evenly.
/// </summary>
public readonly struct Sequence
{
    private readonly TweenHandle _handle;

    internal Sequence(Tween tween) => _handle = new TweenHandle(tween);

    public TweenHandle Handle => _handle;

    public static implicit operator TweenHandle(Sequence sequence) => sequence._handle;

    public Sequence Append(TweenHandle step)
    {
        if (Open() is { } sequence) Place(sequence, sequence.Duration, step);
        return this;
    }

    /// <summary>Runs the step together with the step placed last.</summary>
    public Sequence Join(TweenHandle step)
    {
        if (Open() is { } sequence) Place(sequence, sequence.Extras!.LastStepStart, step);
        return this;
    }

    public Sequence Insert(float time, TweenHandle step)
    {
        if (Open() is { } sequence) Place(sequence, MathF.Max(0f, time), step);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Open() is { } sequence && seconds > 0f) sequence.Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Open() is { } sequence) AddEntry(sequence, new SequenceEntry { Time = sequence.Duration, Callback = callback });
        return this;
    }

    public Sequence AppendCallback(Action<object> callback, object state)
    {
        if (Open() is { } sequence)
            AddEntry(sequence, new SequenceEntry { Time = sequence.Duration, StateCallback = callback, State = state });
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        if (Open() is { } sequence) AddEntry(sequence, new SequenceEntry { Time = MathF.Max(0f, time), Callback = callback });
        return this;
    }

    // Steps can only be added while the sequence has not begun to play.
    private Tween? Open()
    {
        var sequence = _handle.Live;
        if (sequence is not { Started: true }) return sequence;
        sequence.Runner.World.Log.Warning("Sequence step ignored: the sequence is already playing");
        return null;
    }

    private static void Place(Tween sequence, float time, TweenHandle step)
    {
        var child = step.Live;
        if (child is null || child.IsStep || child.Started || child == sequence)
        {
            sequence.Runner.World.Log.Warning("Sequence step ignored: the tween is not active, already placed or already playing");
            return;
        }
        // From now on the sequence drives the step; the runner drops it from its own list.
        child.IsStep = true;
        sequence.Extras!.LastStepStart = time;
        AddEntry(sequence, new SequenceEntry { Time = time, Child = child });
        sequence.Duration = MathF.Max(sequence.Duration, time + child.Delay + child.Duration);
    }

    private static void AddEntry(Tween sequence, SequenceEntry entry)
    {
        // Kept in time order, ties in the order added, so that a frame crossing several steps runs them in turn.
        var entries = sequence.Extras!.Entries!;
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Time > entry.Time) at--;
        entries.Insert(at, entry);
    }
}
