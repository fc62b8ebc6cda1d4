#!/usr/bin/env python3
"""Makes the game's own sounds from nothing but arithmetic: the game-music loop, two page turns
and the button click. Run it here; it writes WAV files, and with sox installed the loop is turned
into Ogg Vorbis (the file the game uses). The random noise is seeded, so every run gives the
same files."""

import math
import os
import random
import struct
import subprocess
import wave

RATE = 22050


def write_wav(name, samples):
    peak = max(1e-9, max(abs(s) for s in samples))
    scale = 0.89 / peak
    with wave.open(name, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s * scale)) * 32767)) for s in samples))


def freq(midi):
    return 440.0 * 2 ** ((midi - 69) / 12)


def bell(buf, start, midi, seconds, level):
    """A soft music-box note: a few partials that ring down; tails wrap round to the loop's start."""
    f = freq(midi)
    partials = ((1.0, 1.0, 2.2), (2.0, 0.35, 3.5), (3.0, 0.12, 5.0), (4.2, 0.05, 7.0))
    n = int(seconds * RATE)
    length = len(buf)
    for k in range(n):
        t = k / RATE
        attack = min(1.0, t / 0.006)
        s = 0.0
        for mult, amp, decay in partials:
            s += amp * math.exp(-decay * t) * math.sin(2 * math.pi * f * mult * t)
        buf[(start + k) % length] += level * attack * s


def pad(buf, start, midis, seconds, level):
    """A quiet held chord under the bells, swelling in and out."""
    n = int(seconds * RATE)
    length = len(buf)
    fs = [freq(m) for m in midis]
    for k in range(n):
        t = k / RATE
        env = math.sin(math.pi * k / n) ** 2
        s = sum(math.sin(2 * math.pi * f * t) + 0.3 * math.sin(4 * math.pi * f * t) for f in fs)
        buf[(start + k) % length] += level * env * s


def game_loop():
    bpm = 84
    beat = 60 / bpm
    bars = 8
    length = int(bars * 4 * beat * RATE)
    buf = [0.0] * length
    # A minor, F, C, G, twice; the second time the tune climbs a little higher.
    chords = [(57, 60, 64), (53, 57, 60), (48, 52, 55), (55, 59, 62)] * 2
    tune = [
        [76, None, 72, 74, 76, None, 79, 77],
        [77, None, 76, 72, 69, None, 72, None],
        [72, 74, 76, None, 79, None, 76, 74],
        [74, None, 71, None, 67, 71, 74, None],
        [76, None, 72, 74, 76, None, 81, 79],
        [77, None, 81, 79, 77, None, 76, None],
        [76, 74, 72, None, 76, None, 79, 76],
        [74, None, 71, 74, 72, None, None, None],
    ]
    for bar, chord in enumerate(chords):
        bar_start = int(bar * 4 * beat * RATE)
        pad(buf, bar_start, [m - 12 for m in chord], 4 * beat, 0.05)
        arpeggio = [chord[0], chord[1], chord[2], chord[1] + 12, chord[2], chord[1], chord[0] + 12, chord[2]]
        for i, m in enumerate(arpeggio):
            bell(buf, bar_start + int(i * beat / 2 * RATE), m, 1.6, 0.16)
        for i, m in enumerate(tune[bar]):
            if m is not None:
                bell(buf, bar_start + int(i * beat / 2 * RATE), m, 2.4, 0.32)
    return buf


def noise_burst(seconds, rise, fall, low, high, seed):
    """Filtered noise with a swell: a page sliding over a page."""
    rng = random.Random(seed)
    n = int(seconds * RATE)
    out = []
    lp = hp_in = hp_out = 0.0
    a_low = math.exp(-2 * math.pi * high / RATE)
    a_high = math.exp(-2 * math.pi * low / RATE)
    for k in range(n):
        t = k / RATE
        env = (t / rise) if t < rise else math.exp(-(t - rise) / fall)
        x = rng.uniform(-1, 1)
        lp = (1 - a_low) * x + a_low * lp
        hp_out = a_high * (hp_out + lp - hp_in)
        hp_in = lp
        out.append(env * hp_out)
    return out


def page_turn(seed, seconds, rise):
    first = noise_burst(seconds, rise, seconds / 5, 500, 5000, seed)
    flap = noise_burst(0.08, 0.004, 0.02, 1500, 7000, seed + 1)
    start = int((seconds * 0.7) * RATE)
    for k, s in enumerate(flap):
        if start + k < len(first):
            first[start + k] += 0.8 * s
    return first


def click():
    out = []
    for k in range(int(0.05 * RATE)):
        t = k / RATE
        out.append(math.exp(-t / 0.006) * (math.sin(2 * math.pi * 1800 * t) + 0.5 * math.sin(2 * math.pi * 2900 * t)))
    return out


if __name__ == "__main__":
    write_wav("game-loop.wav", game_loop())
    write_wav("page-turn-1.wav", page_turn(11, 0.45, 0.12))
    write_wav("page-turn-2.wav", page_turn(23, 0.38, 0.09))
    write_wav("click.wav", click())
    try:
        subprocess.run(["sox", "game-loop.wav", "-C", "3", "game-loop.ogg"], check=True)
        os.remove("game-loop.wav")
    except (OSError, subprocess.CalledProcessError) as e:
        print("game-loop.ogg not written (needs sox):", e)
