using BenchmarkDotNet.Attributes;
using Core.Utilities.Sound;
using Platform.Engine;
using Platform.Engine.Audio;

namespace Benchmarks.Sound;

/// <summary>
/// Frames that play sounds once their clips are loaded: the shipped sale (gavel and a delayed coin from
/// a library that never repeats) every frame, a tap every third, the music keeping its loop points, all
/// on a device that holds voices until they end. None of it should allocate.
/// </summary>
[MemoryDiagnoser]
public class SoundFrameBenchmarks
{
    private World _world = null!;
    private SoundService _service = null!;
    private SoundFileObject _coin = null!;
    private SoundFileObject _gavel = null!;
    private SoundFileObject _tap = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { DataDirectory = Directory.CreateTempSubdirectory("sound-bench-").FullName });
        _world.Services.Add<IAudioDevice>(new HeldVoices());
        _service = new SoundService { World = _world };
        _service.Initialize();
        _coin = _service.Find("Coin") ?? throw new InvalidOperationException("run from the repository: no content/Sounds");
        _gavel = _service.Find("Gavel")!;
        _tap = _service.Find("Tap")!;
        _service.PlayMusic(_service.FindMusic("Music"));
        for (var i = 0; i < 120; i++) PlayFrame();
    }

    [Benchmark]
    public void PlayFrame()
    {
        _service.Play(_gavel);
        _service.Play(_coin);
        if (++_frame % 3 == 0) _service.Play(_tap);
        _world.Step(1f / 60f);
    }

    /// <summary>A device whose voices sound until stopped, so that the voice table stays full and priorities decide.</summary>
    private sealed class HeldVoices : IAudioDevice
    {
        private readonly bool[] _playing = new bool[256];
        private int _next;
        private float _position;

        public bool IsReady => true;
        public float MasterVolume { get; set; } = 1f;
        public AudioClip? LoadClip(string file) => new(file, WaveFile.Read(file).Length, 0);

        public int Play(AudioClip clip, float volume, float pitch)
        {
            _next = (_next + 1) % _playing.Length;
            _playing[_next] = true;
            return _next;
        }

        public void SetVoice(int voice, float volume, float pitch) { }
        public bool IsPlaying(int voice) => _playing[voice];
        public void Stop(int voice) => _playing[voice] = false;
        public AudioMusic? OpenMusic(string file) => new(file, 26f, 0);
        public void PlayMusic(AudioMusic music, bool looping) { }
        public void SetMusic(AudioMusic music, float volume, float pitch) { }
        public float MusicPosition(AudioMusic music) => _position;
        public void SeekMusic(AudioMusic music, float seconds) => _position = seconds;
        public void StopMusic(AudioMusic music) { }
        public void Update() => _position += 1f / 60f;
    }
}
