/*
 * These value types hold the effect settings that a sound record carries in its filter fields. As
 * structs they are copied on assignment, so changing a copy leaves the record as it was until the
 * copy is written back. They check no ranges: a reader gets exactly what was stored.
 */
using Platform.Engine.Audio;

namespace Core.Utilities.Sound;

// Effect settings of a sound record. Plain values: a record that leaves one out gets it all zero
// and disabled.

public struct SoundChorus
{
    /// <summary>
    /// Separate from the values, so an effect can be switched off with its settings kept.
    /// </summary>
    public bool Enabled;
    public float DryMix;
    public float WetMix1;
    public float WetMix2;
    public float WetMix3;
    public float Delay;
    public float Rate;
    public float Depth;
}

public struct SoundDistortion
{
    public bool Enabled;
    public float DistortionLevel;
}

public struct SoundEcho
{
    public bool Enabled;
    public float Delay;
    public float DecayRatio;
    public float WetMix;
    public float DryMix;
}

public struct SoundLowPass
{
    public bool Enabled;
    public float CutoffFrequency;
    public float LowpassResonanceQ;
}

public struct SoundHighPass
{
    public bool Enabled;
    public float CutoffFrequency;
    public float HighpassResonanceQ;
}

public struct SoundReverb
{
    public bool Enabled;
    /// <summary>
    /// Left out, it takes the enum member numbered 0; setting it does not change the levels below.
    /// </summary>
    public AudioReverbPreset ReverbPreset;
    public float DryLevel;
    public float Room;
    public float RoomHF;
    public float RoomLF;
    public float DecayTime;
    public float DecayHFRatio;
    public float ReflectionsLevel;
    public float ReflectionsDelay;
    public float ReverbLevel;
    public float ReverbDelay;
    public float HFReference;
    public float LFReference;
    public float Diffusion;
    public float Density;
}
