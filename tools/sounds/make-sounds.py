#!/usr/bin/env python3
"""Synthesises the game's sounds as 16-bit mono WAVE files into content/Sounds/Clips.

    tools/sounds/make-sounds.py [output folder]     (default: content/Sounds/Clips of this repository)

Every sound is made here from sine partials, shaped noise and envelopes, with a fixed random seed,
so a run always writes the same bytes. Each clip is scaled to its own peak (well below full scale)
and starts and ends at silence, so nothing clicks or clips at full volume.
"""
import math
import os
import random
import struct
import sys
import wave

RATE = 22050
TWO_PI = 2.0 * math.pi


def silence(seconds):
    return [0.0] * int(round(seconds * RATE))


def mix(into, sound, at=0.0, gain=1.0):
    start = int(round(at * RATE))
    if len(into) < start + len(sound):
        into.extend([0.0] * (start + len(sound) - len(into)))
    for i, s in enumerate(sound):
        into[start + i] += s * gain
    return into


def envelope(n, attack, decay):
    """A quick linear attack, then an exponential decay with time constant `decay` (seconds)."""
    a = max(1, int(attack * RATE))
    out = []
    for i in range(n):
        t = i / RATE
        rise = min(1.0, i / a)
        out.append(rise * math.exp(-t / decay))
    return out


def tone(freq, seconds, partials=((1, 1.0),), attack=0.004, decay=0.2, vibrato=0.0):
    n = int(seconds * RATE)
    env = envelope(n, attack, decay)
    out = []
    for i in range(n):
        t = i / RATE
        wobble = 1.0 + vibrato * math.sin(TWO_PI * 5.0 * t)
        s = 0.0
        for k, amp in partials:
            s += amp * math.sin(TWO_PI * freq * k * wobble * t)
        out.append(s * env[i])
    return out


def sweep(f0, f1, seconds, decay):
    n = int(seconds * RATE)
    env = envelope(n, 0.01, decay)
    out, phase = [], 0.0
    for i in range(n):
        f = f0 + (f1 - f0) * (i / n)
        phase += TWO_PI * f / RATE
        out.append((math.sin(phase) + 0.3 * math.sin(2 * phase)) * env[i])
    return out


def noise(seconds, decay, smooth, rng):
    """White noise through a one-pole low-pass (`smooth` near 1 is darker), under a decay."""
    n = int(seconds * RATE)
    env = envelope(n, 0.001, decay)
    out, last = [], 0.0
    for i in range(n):
        last = smooth * last + (1.0 - smooth) * rng.uniform(-1.0, 1.0)
        out.append(last * env[i])
    return out


def finish(samples, peak, tail=0.004):
    """Scales to `peak` and fades the last few milliseconds, so the clip ends on silence."""
    top = max(abs(s) for s in samples) or 1.0
    scaled = [s * peak / top for s in samples]
    fade = max(1, int(tail * RATE))
    for i in range(fade):
        scaled[-1 - i] *= i / fade
    return scaled


def write(folder, name, samples):
    path = os.path.join(folder, name + ".wav")
    frames = b"".join(struct.pack("<h", int(round(max(-1.0, min(1.0, s)) * 32767))) for s in samples)
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(frames)
    print(f"wrote {path} ({len(samples) / RATE:.3f} s)")


def note(name):
    """Frequency of a note such as 'C5' or 'F#3'."""
    names = {"C": 0, "C#": 1, "D": 2, "D#": 3, "E": 4, "F": 5, "F#": 6, "G": 7, "G#": 8, "A": 9, "A#": 10, "B": 11}
    pitch, octave = name[:-1], int(name[-1])
    return 440.0 * 2 ** ((names[pitch] + 12 * (octave + 1) - 69) / 12)


BELL = ((1, 1.0), (2.76, 0.35), (5.4, 0.12))
KEYS = ((1, 1.0), (2, 0.25), (3, 0.08))


def tap(rng):
    click = noise(0.05, 0.008, 0.55, rng)
    body = tone(1250, 0.05, attack=0.001, decay=0.012)
    return finish(mix(click, body, gain=0.6), 0.45)


def window_open(rng):
    return finish(mix(sweep(420, 780, 0.22, 0.09), tone(note("E6"), 0.18, BELL, decay=0.05), at=0.05, gain=0.3), 0.5)


def window_close(rng):
    return finish(mix(sweep(760, 400, 0.2, 0.07), noise(0.1, 0.02, 0.8, rng), gain=0.2), 0.45)


def coin(base, rng):
    first = tone(base, 0.4, BELL, attack=0.002, decay=0.09)
    second = tone(base * 4 / 3, 0.36, BELL, attack=0.002, decay=0.11)
    return finish(mix(first, second, at=0.07), 0.6)


def gavel(rng):
    thump = tone(150, 0.28, ((1, 1.0), (2.1, 0.4)), attack=0.001, decay=0.05)
    crack = noise(0.08, 0.012, 0.35, rng)
    wood = tone(620, 0.12, ((1, 1.0), (1.7, 0.5)), attack=0.001, decay=0.025)
    return finish(mix(mix(thump, crack, gain=0.5), wood, gain=0.5), 0.65)


def register(rng, notes, peak):
    out = mix(noise(0.06, 0.01, 0.3, rng), tone(2200, 0.05, attack=0.001, decay=0.01), gain=0.4)
    for i, name in enumerate(notes):
        mix(out, tone(note(name), 0.5, BELL, attack=0.002, decay=0.14), at=0.07 + 0.075 * i, gain=0.9)
    return finish(out, peak)


def fanfare(rng):
    out = silence(0.05)
    brass = ((1, 1.0), (2, 0.5), (3, 0.3), (4, 0.15), (5, 0.08))
    for i, name in enumerate(["C5", "E5", "G5"]):
        mix(out, tone(note(name), 0.22, brass, attack=0.02, decay=0.18, vibrato=0.002), at=0.14 * i)
    for name in ["C5", "E5", "G5", "C6"]:
        mix(out, tone(note(name), 1.0, brass, attack=0.03, decay=0.35, vibrato=0.003), at=0.42, gain=0.55)
    mix(out, tone(note("C7"), 0.8, BELL, decay=0.2), at=0.42, gain=0.2)
    return finish(out, 0.6)


def refusal(rng):
    soft = ((1, 1.0), (3, 0.12))
    out = tone(note("E4"), 0.16, soft, attack=0.01, decay=0.08)
    mix(out, tone(note("C4"), 0.24, soft, attack=0.01, decay=0.1), at=0.12)
    return finish(out, 0.45)


def art_finished(rng):
    out = silence(0.05)
    for i, name in enumerate(["G6", "C7", "E7", "G7"]):
        mix(out, tone(note(name), 0.45, BELL, attack=0.002, decay=0.12), at=0.06 * i, gain=1.0 - 0.15 * i)
    mix(out, noise(0.4, 0.15, 0.2, rng), gain=0.04)
    return finish(out, 0.5)


MUSIC_BPM = 84
BEAT = 60.0 / MUSIC_BPM
BAR = 4 * BEAT
# One bar of intro, then eight bars that loop: the record's loop points are the bars' edges.
INTRO_BARS = 1
LOOP_BARS = 8
LOOP_OVERRUN = 0.5
CHORDS = [
    ("C3", ["E4", "G4", "B4", "D5"]),
    ("A2", ["E4", "G4", "C5", "E5"]),
    ("D3", ["F4", "A4", "C5", "E5"]),
    ("G2", ["F4", "B4", "D5", "E5"]),
    ("C3", ["E4", "G4", "B4", "D5"]),
    ("F2", ["E4", "A4", "C5", "E5"]),
    ("D3", ["F4", "A4", "C5", "D5"]),
    ("G2", ["F4", "G4", "B4", "D5"]),
]
MELODY = ["G5", "E5", "D5", "C5", "E5", "A4", "C5", "E5", "F5", "E5", "D5", "C5", "B4", "D5", "G5", "F5",
          "E5", "G5", "B5", "G5", "A5", "E5", "C5", "A4", "A4", "C5", "F5", "E5", "D5", "B4", "G4", "B4"]


def music(rng):
    total = (INTRO_BARS + LOOP_BARS) * BAR
    out = silence(total)
    # The intro: the first chord alone, softly.
    for name in CHORDS[0][1]:
        mix(out, tone(note(name), BAR, KEYS, attack=0.25, decay=1.6), at=0.0, gain=0.14)
    for bar, (bass, chord) in enumerate(CHORDS):
        start = (INTRO_BARS + bar) * BAR
        for name in chord:
            for beat in (0, 2):
                mix(out, tone(note(name), 2 * BEAT, KEYS, attack=0.03, decay=0.7), at=start + beat * BEAT, gain=0.12)
        for beat in range(4):
            freq = note(bass) * (1.5 if beat == 2 else 1.0)
            mix(out, tone(freq, BEAT, ((1, 1.0), (2, 0.2)), attack=0.01, decay=0.25), at=start + beat * BEAT, gain=0.35)
        for step in range(4):
            melody = MELODY[bar * 4 + step]
            mix(out, tone(note(melody), BEAT, BELL, attack=0.01, decay=0.3), at=start + step * BEAT, gain=0.18)
        for step in range(8):
            mix(out, noise(0.05, 0.012, 0.1, rng), at=start + step * BEAT / 2, gain=0.03 if step % 2 else 0.05)
    # The notes of the last bar ring past the loop's end; fold that tail onto the loop's start so the
    # jump back is seamless. After the loop end the file goes on with a copy of the loop's first
    # half second: the player jumps back a frame or two late, and hears the same music meanwhile.
    end = int(round(total * RATE))
    loop_start = int(round(INTRO_BARS * BAR * RATE))
    for i, s in enumerate(out[end:]):
        out[loop_start + i] += s
    looped = out[:end] + out[loop_start:loop_start + int(LOOP_OVERRUN * RATE)]
    return finish(looped, 0.5, tail=0.02)


SOUNDS = {
    "Tap": tap,
    "WindowOpen": window_open,
    "WindowClose": window_close,
    "Coin1": lambda rng: coin(note("B5"), rng),
    "Coin2": lambda rng: coin(note("C6"), rng),
    "Coin3": lambda rng: coin(note("D6"), rng),
    "Gavel": gavel,
    "Register": lambda rng: register(rng, ["E5", "C6"], 0.6),
    "Upgrade": lambda rng: register(rng, ["C6", "E6", "G6", "C7"], 0.6),
    "Fanfare": fanfare,
    "Refusal": refusal,
    "ArtFinished": art_finished,
    "Music": music,
}


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "content", "Sounds", "Clips")
    os.makedirs(folder, exist_ok=True)
    for name, make in SOUNDS.items():
        # A seed per sound, so that changing one sound leaves the others' bytes alone.
        write(folder, name, make(random.Random(name)))
    print(f"music loop: {INTRO_BARS * BAR:.4f} s to {(INTRO_BARS + LOOP_BARS) * BAR:.4f} s")


if __name__ == "__main__":
    main()
