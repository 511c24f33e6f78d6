using System.Numerics;
using Platform.Engine;

namespace Benchmarks.Tweening;

/// <summary>
/// The limit for scale tweens: the same work written by hand for one fixed ease (OutQuad), its state
/// in parallel arrays, run in the same place of the frame as the tween runner.
/// </summary>
public sealed class HandWrittenScaleLoop(int capacity, Action<object> completed, object state) : IFrameSystem
{
    private readonly Transform[] _targets = new Transform[capacity];
    private readonly Vector3[] _from = new Vector3[capacity];
    private readonly Vector3[] _to = new Vector3[capacity];
    private readonly float[] _elapsed = new float[capacity];
    private readonly float[] _duration = new float[capacity];
    private int _count;

    public int Order => FrameOrder.Tweens;
    public int Count => _count;

    public void Add(Transform target, Vector3 to, float duration)
    {
        _targets[_count] = target;
        _from[_count] = target.LocalScale;
        _to[_count] = to;
        _elapsed[_count] = 0f;
        _duration[_count] = duration;
        _count++;
    }

    public void Tick(World world)
    {
        var dt = world.Time.DeltaTime;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var elapsed = _elapsed[i] + dt;
            var target = _targets[i];
            if (elapsed >= _duration[i] - 1e-5f)
            {
                target.LocalScale = _to[i];
                completed(state);
                continue;
            }
            var t = elapsed / _duration[i];
            t *= 2f - t;
            target.LocalScale = _from[i] + (_to[i] - _from[i]) * t;
            _targets[kept] = target;
            _from[kept] = _from[i];
            _to[kept] = _to[i];
            _duration[kept] = _duration[i];
            _elapsed[kept++] = elapsed;
        }
        Array.Clear(_targets, kept, _count - kept);
        _count = kept;
    }
}
