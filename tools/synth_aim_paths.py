#!/usr/bin/env python3
"""Synthesises the recorded aims that a bot's arrow plays before its fling into content/pvp/aimpaths/.

Each aim is a hand dragging back: the pull grows with a slight overshoot, the direction starts off by some
degrees and settles with a wobble, and a few aims hesitate and pull again. The files are in the game's binary
form of an aim (three arrays, each an int32 count then its elements: float32 seconds, int16 degrees off the
final direction, byte length), little-endian. The last sample is the final aim (0 degrees), so its length
sets the scale when an aim is played onto a fling. Run it again to remake them exactly (seeded).
"""
import math
import os
import random
import struct

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "pvp", "aimpaths")
RATE = 30.0
rng = random.Random(32)


def aim(duration, final_length, start_off, wobble_hz, hesitate):
    times, rotations, lengths = [], [], []
    n = max(2, int(duration * RATE))
    for i in range(n):
        u = i / (n - 1)
        pull = 1 - math.exp(-5 * u)
        overshoot = 0.12 * math.sin(math.pi * min(1.0, u * 1.6)) * (1 - u)
        if hesitate and 0.35 < u < 0.6:
            pull *= 0.75 + 0.25 * math.cos((u - 0.35) / 0.25 * math.pi)
        length = final_length * min(1.15, pull + overshoot)
        settle = math.exp(-4 * u) * (1 - u)
        rotation = start_off * settle * math.cos(2 * math.pi * wobble_hz * u * duration) + rng.uniform(-1.5, 1.5) * (1 - u)
        times.append(i / RATE)
        rotations.append(int(round(rotation)))
        lengths.append(max(1, min(255, int(round(length)))))
    rotations[-1] = 0
    lengths[-1] = final_length
    return times, rotations, lengths


def write(name, times, rotations, lengths):
    with open(os.path.join(OUT, name + ".aim"), "wb") as f:
        f.write(struct.pack("<i", len(times)) + b"".join(struct.pack("<f", t) for t in times))
        f.write(struct.pack("<i", len(rotations)) + b"".join(struct.pack("<h", r) for r in rotations))
        f.write(struct.pack("<i", len(lengths)) + bytes(lengths))


def main():
    os.makedirs(OUT, exist_ok=True)
    for i in range(8):
        write("aim%02d" % (i + 1), *aim(
            duration=rng.uniform(0.7, 1.6),
            final_length=rng.randint(120, 200),
            start_off=rng.choice([-1, 1]) * rng.uniform(10, 45),
            wobble_hz=rng.uniform(0.8, 2.2),
            hesitate=i % 3 == 2))


if __name__ == "__main__":
    main()
