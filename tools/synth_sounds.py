#!/usr/bin/env python3
"""Synthesises the game's short sound clips into content/audio/ (16-bit mono WAV, 22050 Hz).

Every clip is made from sine waves, noise and envelopes here; run it again to remake them exactly
(the noise is seeded).
"""
import math
import os
import random
import struct
import wave

RATE = 22050
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "audio")
rng = random.Random(23)


def write(name, samples):
    peak = max(1e-9, max(abs(s) for s in samples))
    scale = 0.8 / peak
    with wave.open(os.path.join(OUT, name + ".wav"), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1, min(1, s * scale)) * 32767)) for s in samples))


def env(t, attack, decay):
    return min(1.0, t / attack) * math.exp(-t / decay) if attack > 0 else math.exp(-t / decay)


def bump():
    n = int(0.35 * RATE)
    out = []
    for i in range(n):
        t = i / RATE
        f = 90 * math.exp(-t * 6) + 45
        out.append(env(t, 0.002, 0.08) * (math.sin(2 * math.pi * f * t) + 0.3 * (rng.random() * 2 - 1) * math.exp(-t * 40)))
    return out


def whoosh():
    n = int(0.5 * RATE)
    out, low = [], 0.0
    for i in range(n):
        t = i / RATE
        k = 0.05 + 0.4 * math.sin(math.pi * t / 0.5)
        low += k * ((rng.random() * 2 - 1) - low)
        out.append(low * math.sin(math.pi * t / 0.5) ** 2)
    return out


def crowd():
    n = int(3.0 * RATE)
    out, a, b = [], 0.0, 0.0
    for i in range(n):
        t = i / RATE
        a += 0.08 * ((rng.random() * 2 - 1) - a)
        b += 0.02 * (a - b)
        swell = 0.6 + 0.4 * math.sin(2 * math.pi * t / 3.0) ** 2
        out.append((a - b) * swell)
    fade = int(0.05 * RATE)
    for i in range(fade):  # loops without a click
        out[i] *= i / fade
        out[-1 - i] *= i / fade
    return out


def stinger():
    notes = [523.25, 659.25, 783.99, 1046.5]
    out = []
    for k, f in enumerate(notes):
        n = int((0.14 if k < 3 else 0.6) * RATE)
        for i in range(n):
            t = i / RATE
            out.append(env(t, 0.005, 0.15 if k < 3 else 0.35) * (math.sin(2 * math.pi * f * t) + 0.3 * math.sin(4 * math.pi * f * t)))
    return out


def boom():
    n = int(0.9 * RATE)
    out = []
    for i in range(n):
        t = i / RATE
        f = 70 * math.exp(-t * 3) + 30
        out.append(env(t, 0.004, 0.25) * (math.sin(2 * math.pi * f * t) + 0.5 * (rng.random() * 2 - 1) * math.exp(-t * 12)))
    return out


def spot():
    n = int(0.4 * RATE)
    return [env(i / RATE, 0.01, 0.12) * math.sin(2 * math.pi * (300 + 900 * i / n) * i / RATE) for i in range(n)]


def music():
    bpm, beats = 120, 16
    beat = 60 / bpm
    chords = [[220.0, 277.18, 329.63], [196.0, 246.94, 293.66], [174.61, 220.0, 261.63], [196.0, 246.94, 293.66]]
    n = int(beats * beat * RATE)
    out = [0.0] * n
    for b in range(beats):
        chord = chords[(b // 4) % 4]
        start = int(b * beat * RATE)
        for i in range(int(beat * RATE)):
            t = i / RATE
            s = sum(math.sin(2 * math.pi * f * t) for f in chord) * 0.25 * env(t, 0.01, 0.4)
            s += math.sin(2 * math.pi * chord[0] / 2 * t) * 0.5 * env(t, 0.005, 0.2)
            if b % 2 == 0 and t < 0.12:
                s += 0.6 * math.sin(2 * math.pi * (60 + 80 * math.exp(-t * 30)) * t) * math.exp(-t * 25)
            out[start + i] += s
    return out


def bell():
    n = int(1.2 * RATE)
    partials = [(660.0, 1.0, 0.5), (1584.0, 0.5, 0.25), (2508.0, 0.25, 0.12), (3630.0, 0.12, 0.08)]
    return [sum(a * math.exp(-(i / RATE) / d) * math.sin(2 * math.pi * f * i / RATE) for f, a, d in partials) * min(1.0, i / 40)
            for i in range(n)]


def cheer():
    n = int(1.4 * RATE)
    out, a, b = [], 0.0, 0.0
    for i in range(n):
        t = i / RATE
        a += 0.15 * ((rng.random() * 2 - 1) - a)
        b += 0.03 * (a - b)
        out.append((a - b) * min(1.0, t / 0.25) * math.exp(-max(0.0, t - 0.5) / 0.35))
    return out


def groan():
    n = int(0.9 * RATE)
    out, phase = [], 0.0
    for i in range(n):
        t = i / RATE
        phase += 2 * math.pi * (220 - 90 * t / 0.9) / RATE
        out.append(env(t, 0.05, 0.4) * (math.sin(phase) + 0.4 * math.sin(2 * phase) + 0.2 * math.sin(3 * phase)))
    return out


def drumroll():
    """A snare roll that swells for the draft's silhouettes, ending on one hit."""
    n = int(1.8 * RATE)
    out, low = [0.0] * n, 0.0
    hit_every = int(RATE / 18)
    for i in range(n):
        t = i / RATE
        since = (i % hit_every) / RATE
        low += 0.5 * ((rng.random() * 2 - 1) - low)
        swell = 0.25 + 0.75 * (t / 1.8) ** 2
        out[i] = swell * math.exp(-since * 60) * (low + 0.3 * math.sin(2 * math.pi * 190 * since))
    for i in range(int(0.4 * RATE)):
        t = i / RATE
        out[n - int(0.4 * RATE) + i] += env(t, 0.001, 0.12) * ((rng.random() * 2 - 1) + math.sin(2 * math.pi * 110 * t))
    return out


def reveal():
    """A bright major chord with a shimmer on top: a wrestler drafted comes into view; the tiers play it higher."""
    n = int(1.4 * RATE)
    chord = [392.0, 493.88, 587.33, 783.99]
    out = []
    for i in range(n):
        t = i / RATE
        s = sum(math.sin(2 * math.pi * f * t) * env(t, 0.01 + 0.03 * k, 0.5) for k, f in enumerate(chord))
        s += 0.25 * math.sin(2 * math.pi * 1567.98 * t) * math.sin(2 * math.pi * 7 * t) * env(t, 0.05, 0.4)
        out.append(s)
    return out


def coach():
    """Two warm low notes: a coach joins, with less fanfare than a wrestler."""
    out = []
    for f, length in [(261.63, 0.25), (329.63, 0.55)]:
        for i in range(int(length * RATE)):
            t = i / RATE
            out.append(env(t, 0.01, 0.2) * (math.sin(2 * math.pi * f * t) + 0.4 * math.sin(2 * math.pi * f / 2 * t)))
    return out


def reward_fly():
    n = int(0.25 * RATE)
    return [env(i / RATE, 0.01, 0.1) * math.sin(2 * math.pi * (600 + 1400 * (i / n) ** 2) * i / RATE) for i in range(n)]


def reward_land():
    n = int(0.3 * RATE)
    out = []
    for i in range(n):
        t = i / RATE
        out.append(env(t, 0.002, 0.09) * (math.sin(2 * math.pi * 1318.5 * t) + 0.6 * math.sin(2 * math.pi * 1975.5 * t)))
    return out


def shimmer(notes):
    """A soft bell run: each note rings on under the next, for a screen opening (rising) or closing (falling)."""
    step = 0.07
    n = int((step * len(notes) + 0.5) * RATE)
    out = [0.0] * n
    for k, f in enumerate(notes):
        start = int(k * step * RATE)
        for i in range(n - start):
            t = i / RATE
            out[start + i] += env(t, 0.004, 0.18) * (math.sin(2 * math.pi * f * t) + 0.25 * math.sin(6 * math.pi * f * t))
    return out


def admire_show():
    return shimmer([659.25, 783.99, 987.77, 1318.5])


def admire_hide():
    return shimmer([1318.5, 987.77, 783.99, 659.25])


def ascension_drumroll():
    """A low timpani roll that keeps rumbling under the ascension stinger until its start is pressed."""
    n = int(2.4 * RATE)
    out, low = [0.0] * n, 0.0
    hit_every = int(RATE / 12)
    for i in range(n):
        t = i / RATE
        since = (i % hit_every) / RATE
        low += 0.2 * ((rng.random() * 2 - 1) - low)
        f = 70 + 8 * math.sin(2 * math.pi * 0.5 * t)
        out[i] = math.exp(-since * 18) * (math.sin(2 * math.pi * f * since) + 0.4 * low) * min(1.0, t / 0.4)
    return out


def ascension_reveal():
    """A rising choir-like fifth that opens into a major chord: the wrestler climbs a level."""
    n = int(2.0 * RATE)
    out = []
    for i in range(n):
        t = i / RATE
        glide = min(1.0, t / 0.6)
        s = 0.0
        for k, f in enumerate([261.63, 392.0, 523.25, 659.25]):
            start = 0.15 * k
            if t >= start:
                tt = t - start
                vib = 1 + 0.004 * math.sin(2 * math.pi * 5.5 * tt)
                s += env(tt, 0.12, 0.9) * (math.sin(2 * math.pi * f * (0.94 + 0.06 * glide) * vib * tt) + 0.2 * math.sin(4 * math.pi * f * tt))
        out.append(s)
    return out


def ascension_hit(pitch):
    """A heavy thud with a bright ring on top: a copy is taken into the wrestler; each later one rings higher."""
    n = int(0.7 * RATE)
    out = []
    for i in range(n):
        t = i / RATE
        f = 55 * math.exp(-t * 5) + 40
        ring = 0.35 * env(t, 0.003, 0.25) * math.sin(2 * math.pi * 880 * pitch * t)
        out.append(env(t, 0.002, 0.18) * (math.sin(2 * math.pi * f * t) + 0.4 * (rng.random() * 2 - 1) * math.exp(-t * 30)) + ring)
    return out


def ascension_cheers():
    """The crowd on its feet: a swell of noise with claps scattered through it."""
    n = int(2.6 * RATE)
    out, a, b = [0.0] * n, 0.0, 0.0
    for i in range(n):
        t = i / RATE
        a += 0.2 * ((rng.random() * 2 - 1) - a)
        b += 0.04 * (a - b)
        out[i] = (a - b) * min(1.0, t / 0.3) * math.exp(-max(0.0, t - 1.2) / 0.6)
    for _ in range(60):
        start = int(rng.random() * (n - int(0.05 * RATE)))
        for i in range(int(0.03 * RATE)):
            out[start + i] += 0.5 * (rng.random() * 2 - 1) * math.exp(-i / RATE * 120) * math.exp(-max(0.0, start / RATE - 1.2) / 0.6)
    return out


def pip():
    """A short high blip: the shot clock's light coming on through its last seconds."""
    n = int(0.09 * RATE)
    return [math.sin(2 * math.pi * 1760 * i / RATE) * env(i / RATE, 0.002, 0.025) for i in range(n)]


def burn():
    """A short roar of flame with crackles: the pyromaniac's burn."""
    n = int(0.6 * RATE)
    out, a = [], 0.0
    for i in range(n):
        t = i / RATE
        a += 0.15 * ((rng.random() * 2 - 1) - a)
        out.append(a * env(t, 0.03, 0.22))
    for _ in range(25):
        start = int(rng.random() * (n - int(0.02 * RATE)))
        for i in range(int(0.01 * RATE)):
            out[start + i] += 0.6 * (rng.random() * 2 - 1) * math.exp(-i / RATE * 400) * math.exp(-start / RATE / 0.3)
    return out


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for name, make in [("bump", bump), ("whoosh", whoosh), ("crowd", crowd), ("stinger", stinger),
                       ("shockwave", boom), ("spotlight", spot), ("bout_music", music), ("bell", bell), ("cheer", cheer),
                       ("groan", groan), ("gacha_drumroll", drumroll), ("gacha_reveal", reveal), ("gacha_coach", coach),
                       ("reward_fly", reward_fly), ("reward_land", reward_land), ("admire_show", admire_show),
                       ("admire_hide", admire_hide), ("ascension_drumroll", ascension_drumroll),
                       ("ascension_reveal", ascension_reveal), ("ascension_hit_1", lambda: ascension_hit(1.0)),
                       ("ascension_hit_2", lambda: ascension_hit(1.12)), ("ascension_hit_3", lambda: ascension_hit(1.26)),
                       ("ascension_cheers", ascension_cheers), ("pip", pip), ("burn", burn)]:
        write(name, make())
