using Platform.Engine;
using Platform.Engine.Audio;

namespace Core.Utilities.Sound;

/// <summary>
/// The one music track: started with its fade-in, kept between its loop points when it has them,
/// and stopped at once or over its fade-out. Volume follows the music setting every frame. While
/// paused the track is silent and its clock stands still, so it resumes where it was, mid-fade included.
/// </summary>
public sealed class MusicChannel
{
    private readonly IAudioDevice _device;
    private readonly World _world;
    private SoundFileMusicObject? _record;
    private AudioMusic? _music;
    private float _startedAt;
    private float _pitch;
    private float _fadeOutFrom = -1f;
    private bool _paused;
    private float _pausedSince;
    private float _pausedFor;
    private float _resumeAt;

    public MusicChannel(World world, IAudioDevice device)
    {
        _world = world;
        _device = device;
    }

    /// <summary>Multiplies the track's volume (the music setting).</summary>
    public float Volume { get; set; } = 1f;

    public SoundFileMusicObject? Playing => _record;

    public bool Paused => _paused;

    public void Play(SoundFileMusicObject record, AudioMusic music)
    {
        if (record == _record && _fadeOutFrom < 0f) return;
        StopNow();
        _pitch = record.GetRandomPitch(_world.Time, _world.Random);
        if (_pitch <= 0f) return;
        _record = record;
        _music = music;
        _startedAt = Now;
        var from = record.ClampToLoopPoints && record.LoopMode == LoopMode.LoopWithLoopPoints ? record.LoopStart : record.ClipStartPosition;
        // A track chosen while paused is first heard on resume.
        if (_paused) _resumeAt = from;
        else StartAt(from);
    }

    /// <summary>
    /// Silences the track and keeps its place, or takes it up again from there. The device has no pause
    /// of its own: the stream is stopped and, on resume, started again at the place kept.
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        if (paused)
        {
            _pausedSince = _world.Time.UnscaledTime;
            _paused = true;
            if (_music is null) return;
            _resumeAt = _device.MusicPosition(_music);
            _device.StopMusic(_music);
            return;
        }
        _pausedFor += _world.Time.UnscaledTime - _pausedSince;
        _paused = false;
        if (_music != null) StartAt(_resumeAt);
    }

    public void Stop()
    {
        if (_record is null || _fadeOutFrom >= 0f) return;
        // A paused track is not heard, so it ends at once rather than fade out on resume.
        if (!_paused && _record.FadeMode is FadeMode.FadeOut or FadeMode.FadeInAndOut && _record.FadeOutDuration > 0f) _fadeOutFrom = Now;
        else StopNow();
    }

    public void Tick()
    {
        if (_record is null || _music is null || _paused) return;
        if (_fadeOutFrom >= 0f && Now - _fadeOutFrom >= _record.FadeOutDuration)
        {
            StopNow();
            return;
        }
        if (_record.LoopMode == LoopMode.LoopWithLoopPoints)
        {
            // The frame sees the loop end a little late; the part played past it is kept, so the loop keeps its beat.
            var past = _device.MusicPosition(_music) - _record.LoopEnd;
            if (past >= 0f) _device.SeekMusic(_music, _record.LoopStart + MathF.Min(past, _record.LoopEnd - _record.LoopStart));
        }
        _device.SetMusic(_music, VolumeNow(), _pitch);
    }

    // Real time less the time spent paused.
    private float Now => (_paused ? _pausedSince : _world.Time.UnscaledTime) - _pausedFor;

    private void StartAt(float position)
    {
        var music = _music!;
        _device.PlayMusic(music, looping: _record!.LoopMode != LoopMode.NoLooping);
        if (position > 0f) _device.SeekMusic(music, position);
        _device.SetMusic(music, VolumeNow(), _pitch);
    }

    private float VolumeNow()
    {
        var record = _record!;
        var fade = 1f;
        if (record.FadeMode is FadeMode.FadeIn or FadeMode.FadeInAndOut && record.FadeInDuration > 0f)
            fade = MathF.Min(fade, (Now - _startedAt) / record.FadeInDuration);
        if (_fadeOutFrom >= 0f) fade = MathF.Min(fade, 1f - (Now - _fadeOutFrom) / record.FadeOutDuration);
        return Math.Clamp(fade, 0f, 1f) * record.RelativeVolume * Volume;
    }

    private void StopNow()
    {
        if (_music != null) _device.StopMusic(_music);
        _record = null;
        _music = null;
        _fadeOutFrom = -1f;
    }
}
