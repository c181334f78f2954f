#!/usr/bin/env python3
"""Synthesises the game's sound effects and its music loop as WAV files under assets/.

Every clip is mono, 22.05 kHz, 16-bit. Each sound is a sum of partials (sines) under smooth attack/decay
envelopes, normalised to a peak level well below full scale, so nothing clips. The music loop is rendered
into a circular buffer: a note that rings past the end continues at the start, and the echo and the gentle
low-pass run round the loop until they settle, so the end flows into the beginning without a seam.
Standard library only; the output is the same on every run.

    python3 tools/make_sounds.py          writes the clips and prints their levels
"""
import array
import math
import os
import random
import sys
import wave

RATE = 22050
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets")
TAU = 2.0 * math.pi


def note(name):
    """Frequency of a note name such as "C5" or "F#3" (A4 = 440 Hz)."""
    steps = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        steps, rest = steps + 1, rest[1:]
    elif rest.startswith("b"):
        steps, rest = steps - 1, rest[1:]
    return 440.0 * 2.0 ** ((steps + 12 * (int(rest) - 4)) / 12.0)


def buffer(seconds):
    return [0.0] * int(round(seconds * RATE))


def envelope(t, attack, decay, length=None, release=0.02):
    """Linear-in-dB style shape: a raised-cosine attack, then an exponential decay (time constant `decay`),
    and, when `length` is given, a raised-cosine release that reaches silence at `length`."""
    if t < 0.0:
        return 0.0
    level = 0.5 - 0.5 * math.cos(math.pi * t / attack) if t < attack else math.exp(-(t - attack) / decay)
    if length is not None:
        if t >= length:
            return 0.0
        if t > length - release:
            level *= 0.5 - 0.5 * math.cos(math.pi * (length - t) / release)
    return level


def tone(out, start, freq, amp, partials, attack, decay, length, release=0.03, glide=None, wrap=False):
    """Adds a tone: `partials` is a list of (ratio, relative amplitude, decay factor); `glide` (seconds, ratio)
    bends the pitch from freq * ratio down or up to freq exponentially. With `wrap`, samples past the end
    continue at the start (loops)."""
    n = len(out)
    first = int(round(start * RATE))
    count = int(length * RATE)
    phases = [0.0] * len(partials)
    for i in range(count):
        t = i / RATE
        f = freq
        if glide is not None:
            f = freq * glide[1] ** math.exp(-t / glide[0])
        value = 0.0
        for k, (ratio, weight, speed) in enumerate(partials):
            phases[k] += TAU * f * ratio / RATE
            value += weight * math.sin(phases[k]) * envelope(t, attack, decay * speed, length, release)
        index = first + i
        if wrap:
            index %= n
        elif index >= n:
            break
        out[index] += amp * value


def noise_burst(out, start, length, amp, low, high, seed, attack, decay):
    """Adds band-limited noise whose pass band sweeps from `low` to `high` Hz (two one-pole filters)."""
    rng = random.Random(seed)
    first = int(round(start * RATE))
    lp1 = lp2 = hp = 0.0
    for i in range(int(length * RATE)):
        t = i / RATE
        x = rng.uniform(-1.0, 1.0)
        centre = low + (high - low) * (t / length)
        a = 1.0 - math.exp(-TAU * centre * 1.6 / RATE)
        lp1 += a * (x - lp1)
        lp2 += a * (lp1 - lp2)
        b = 1.0 - math.exp(-TAU * centre * 0.6 / RATE)
        hp += b * (lp2 - hp)
        index = first + i
        if index >= len(out):
            break
        out[index] += amp * (lp2 - hp) * envelope(t, attack, decay, length, 0.05)


def normalise(samples, peak):
    top = max(abs(s) for s in samples) or 1.0
    return [s * peak / top for s in samples]


def fade_tail(samples, seconds=0.003):
    """A few milliseconds of fade at the end, so a one-shot never stops on a click (every tone already
    starts from silence)."""
    n = min(len(samples) // 2, int(seconds * RATE))
    for i in range(n):
        samples[-1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / n)
    return samples


BELL = [(1.0, 1.0, 1.0), (2.0, 0.35, 0.5), (3.0, 0.12, 0.3), (4.2, 0.05, 0.2)]
SOFT = [(1.0, 1.0, 1.0), (2.0, 0.18, 0.6), (3.0, 0.05, 0.4)]
PURE = [(1.0, 1.0, 1.0), (2.0, 0.08, 0.5)]


def tick(freq, body, length=0.05):
    """A soft tap: a short high blip over a little low body."""
    out = buffer(length)
    tone(out, 0.0, freq, 1.0, PURE, 0.0015, 0.007, length, 0.01)
    tone(out, 0.0, body, 0.6, PURE, 0.002, 0.012, length, 0.01)
    return out


def key_tap():
    out = tick(2300.0, 700.0, 0.045)
    noise_burst(out, 0.0, 0.02, 0.5, 3000.0, 2000.0, 7, 0.001, 0.004)
    return out


def clue_ping():
    out = buffer(0.3)
    tone(out, 0.0, note("E6"), 1.0, SOFT, 0.003, 0.07, 0.3, 0.05)
    return out


def swipe():
    out = buffer(0.32)
    noise_burst(out, 0.0, 0.32, 1.0, 500.0, 2600.0, 11, 0.12, 0.08)
    return out


def word_reveal():
    out = buffer(0.75)
    for i, name in enumerate(["C6", "E6", "G6", "C7"]):
        tone(out, i * 0.05, note(name), 1.0 - i * 0.12, BELL, 0.004, 0.12, 0.75 - i * 0.05, 0.08)
    return out


def found_word():
    """The rising two-note chime of a found word."""
    out = buffer(0.85)
    tone(out, 0.0, note("G5"), 0.8, BELL, 0.005, 0.16, 0.85, 0.1)
    tone(out, 0.11, note("C6"), 1.0, BELL, 0.005, 0.22, 0.74, 0.1)
    return out


def solved():
    """A brighter arpeggio that ends on a ringing chord."""
    out = buffer(1.6)
    names = ["C5", "E5", "G5", "C6", "E6", "G6"]
    for i, name in enumerate(names):
        start = i * 0.085
        tone(out, start, note(name), 0.75 + 0.05 * i, BELL, 0.004, 0.35, 1.6 - start, 0.2)
    tone(out, 0.0, note("C4"), 0.35, SOFT, 0.03, 0.6, 1.6, 0.3)
    return out


def error_buzz():
    """A low, short buzz: odd harmonics of two slightly detuned tones, rounded off."""
    out = buffer(0.32)
    square = [(1.0, 1.0, 1.0), (3.0, 0.3, 1.0), (5.0, 0.12, 1.0), (7.0, 0.05, 1.0)]
    tone(out, 0.0, 138.0, 0.6, square, 0.012, 0.5, 0.32, 0.08)
    tone(out, 0.0, 146.0, 0.5, square, 0.012, 0.5, 0.32, 0.08)
    return out


def coin_clink():
    """Two quick metallic strikes, the second a little higher."""
    out = buffer(0.5)
    metal = [(1.0, 1.0, 1.0), (2.4, 0.5, 0.6), (3.9, 0.25, 0.4), (5.4, 0.1, 0.3)]
    tone(out, 0.0, 1975.0, 0.8, metal, 0.001, 0.06, 0.5, 0.05)
    tone(out, 0.075, 2637.0, 1.0, metal, 0.001, 0.1, 0.425, 0.05)
    return out


def pop():
    out = buffer(0.11)
    tone(out, 0.0, 220.0, 1.0, PURE, 0.002, 0.025, 0.11, 0.03, glide=(0.02, 2.8))
    return out


def beep():
    out = buffer(0.14)
    tone(out, 0.0, note("A5"), 1.0, SOFT, 0.006, 0.5, 0.14, 0.05)
    return out


# The music: eight bars at 80 beats a minute (24 s), Cmaj7 - Am7 - Fmaj7 - G6sus, twice, with a soft bass,
# a slow pad and a sparse bell melody over it.
BEAT = 0.75
BAR = 4 * BEAT
CHORDS = [
    ["C3", ["E4", "G4", "B4", "C5"]],
    ["A2", ["E4", "G4", "A4", "C5"]],
    ["F2", ["E4", "F4", "A4", "C5"]],
    ["G2", ["D4", "E4", "G4", "C5"]],
]
MELODY = [  # (bar, beat, note, beats)
    (0, 0.0, "E5", 2), (0, 2.0, "G5", 1), (0, 3.0, "B5", 1),
    (1, 0.0, "A5", 3), (1, 3.0, "G5", 1),
    (2, 0.0, "F5", 1.5), (2, 1.5, "A5", 1.5), (2, 3.0, "C6", 1),
    (3, 0.0, "G5", 4),
    (4, 0.0, "E5", 1), (4, 1.0, "G5", 1), (4, 2.0, "C6", 2),
    (5, 0.0, "E6", 2), (5, 2.0, "D6", 1), (5, 3.0, "C6", 1),
    (6, 0.0, "A5", 2), (6, 2.0, "C6", 1), (6, 3.0, "F5", 1),
    (7, 0.0, "G5", 2), (7, 2.0, "D5", 2),
]


def circular_echo(samples, delay, feedback, mix, rounds=3):
    """y = x + feedback * y[n - delay], computed round the loop until it repeats exactly enough to loop."""
    n = len(samples)
    d = int(delay * RATE)
    wet = [0.0] * n
    for _ in range(rounds):
        for i in range(n):
            wet[i] = samples[i] + feedback * wet[i - d]
    return [s + mix * (w - s) for s, w in zip(samples, wet)]


def circular_lowpass(samples, cutoff, rounds=2):
    a = 1.0 - math.exp(-TAU * cutoff / RATE)
    n = len(samples)
    out = [0.0] * n
    y = 0.0
    for _ in range(rounds):
        for i in range(n):
            y += a * (samples[i] - y)
            out[i] = y
    return out


def music():
    out = buffer(8 * BAR)
    pad = [(1.0, 1.0, 1.0), (2.0, 0.2, 1.0), (3.0, 0.06, 1.0)]
    for bar in range(8):
        bass, voicing = CHORDS[bar % 4]
        start = bar * BAR
        for name in voicing:
            for detune in (0.9985, 1.0015):
                tone(out, start, note(name) * detune, 0.055, pad, 0.9, 40.0, BAR + 1.4, 1.6, wrap=True)
        tone(out, start, note(bass), 0.22, SOFT, 0.04, 1.6, BAR + 0.3, 0.5, wrap=True)
        tone(out, start + 2 * BEAT, note(bass) * 2.0, 0.08, SOFT, 0.04, 0.8, 2 * BEAT + 0.3, 0.4, wrap=True)
    for bar, beat, name, beats in MELODY:
        start = bar * BAR + beat * BEAT
        tone(out, start, note(name), 0.16, BELL, 0.008, 0.55, beats * BEAT + 1.2, 0.6, wrap=True)
    out = circular_echo(out, 3 * BEAT / 2, 0.35, 0.3)
    return circular_lowpass(out, 4200.0)


def write(path, samples):
    full = os.path.join(ROOT, path + ".wav")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    data = array.array("h", (max(-32767, min(32767, int(round(s * 32767)))) for s in samples))
    if data.itemsize != 2:
        raise SystemExit("16-bit samples need a 2-byte array item")
    if sys.byteorder != "little":
        data.byteswap()
    with wave.open(full, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(data.tobytes())
    return full


def level(samples):
    peak = max(abs(s) for s in samples)
    rms = math.sqrt(sum(s * s for s in samples) / len(samples))
    return 20 * math.log10(peak), 20 * math.log10(rms)


# Resource path -> (maker, peak level). Taps are the quietest: they play at every letter of a drag.
CLIPS = {
    "Sounds/sfxClickTap01": (lambda: tick(1900.0, 800.0), 0.30),
    "Sounds/sfxClickTap02": (lambda: tick(1500.0, 650.0), 0.30),
    "Sounds/SFXKeyboard": (key_tap, 0.28),
    "Sounds/SFXClue": (clue_ping, 0.32),
    "Sounds/swipeWhoosh": (swipe, 0.30),
    "Sounds/QDrevealFoundWord": (word_reveal, 0.42),
    "Sounds/coinReward": (found_word, 0.45),
    "Sounds/sfxSolvingSuccess": (solved, 0.50),
    "Sounds/sfxSolvingMenuError": (error_buzz, 0.26),
    "Sounds/sfxEarn": (coin_clink, 0.40),
    "Sounds/sfxPop": (pop, 0.42),
    "Sounds/sfxBeep01": (beep, 0.22),
    "Music/BackgroundMusic": (music, 0.40),
}


def main():
    total = 0
    print(f"{'clip':30} {'seconds':>8} {'peak dBFS':>10} {'rms dBFS':>9} {'kB':>6}")
    for path, (make, peak) in CLIPS.items():
        samples = normalise(make(), peak)
        if not path.startswith("Music/"):
            samples = fade_tail(samples)
        full = write(path, samples)
        size = os.path.getsize(full)
        total += size
        p, r = level(samples)
        print(f"{path:30} {len(samples) / RATE:8.2f} {p:10.1f} {r:9.1f} {size / 1024:6.0f}")
    print(f"total {total / 1024:.0f} kB")


if __name__ == "__main__":
    main()
