#!/usr/bin/env python3
"""Draws the draft packs' pictures into content/resources, one per pack look below, named as the packs
sheet's "smallimage" cells name them. Run by hand; its output is committed. Standard library only."""

import math
import os
import struct
import zlib

SIZE = 256
SAMPLES = 3  # per side: a pixel is the mean of SAMPLES^2 points
OUT = os.path.join(os.path.dirname(__file__), "..", "content", "resources")

# name: (pack top colour, pack bottom colour, emblem colour, stars)
PACKS = {
    "gacha_rookie_small": ((0.30, 0.72, 0.55), (0.10, 0.38, 0.30), (0.93, 0.95, 1.00), 2),
    "gacha_gold_small": ((1.00, 0.84, 0.35), (0.70, 0.42, 0.08), (1.00, 0.97, 0.85), 3),
}


def rounded_box(x, y, cx, cy, hw, hh, r):
    dx, dy = abs(x - cx) - hw + r, abs(y - cy) - hh + r
    return math.hypot(max(dx, 0.0), max(dy, 0.0)) + min(max(dx, dy), 0.0) - r


def star(x, y, cx, cy, outer, inner, points=5):
    """Negative inside a star with its top point up (the sampling smooths its edge, so inside is enough)."""
    corners = []
    for i in range(points * 2):
        a = math.pi * i / points
        r = outer if i % 2 == 0 else inner
        corners.append((cx + r * math.sin(a), cy - r * math.cos(a)))
    inside = False
    for (x0, y0), (x1, y1) in zip(corners, corners[1:] + corners[:1]):
        if (y0 > y) != (y1 > y) and x < x0 + (y - y0) * (x1 - x0) / (y1 - y0):
            inside = not inside
    return -1.0 if inside else 1.0


def crimp(x, y, top, teeth, depth):
    """Negative inside a zigzag band hanging down from the line y = top."""
    phase = (x * teeth / SIZE) % 1.0
    tooth = abs(phase - 0.5) * 2 * depth
    return max(top - y, y - (top + depth - tooth))


def shade(name, x, y):
    top, bottom, emblem, stars = PACKS[name]
    c = SIZE / 2
    layers = []
    body = rounded_box(x, y, c, c, 78, 112, 14)
    if body < 0:
        t = (y - (c - 112)) / 224
        layers.append(tuple(top[i] * (1 - t) + bottom[i] * t for i in range(3)) + (1.0,))
        dark = tuple(v * 0.6 for v in bottom) + (1.0,)
        if crimp(x, y, c - 112, 12, 14) < 0 or crimp(SIZE - x, SIZE - y, c - 112, 12, 14) < 0:
            layers.append(dark)
        # A sheen across the foil.
        if abs((x - c) * 0.8 + (y - c) * 0.6 + 30) < 12:
            layers.append((1.0, 1.0, 1.0, 0.18))
        if math.hypot(x - c, y - (c - 14)) < 52:
            layers.append(tuple(v * 0.45 for v in bottom) + (1.0,))
        if star(x, y, c, c - 16, 42, 18) < 0:
            layers.append(emblem + (1.0,))
        for i in range(stars):
            sx = c + (i - (stars - 1) / 2) * 34
            if star(x, y, sx, c + 70, 14, 6) < 0:
                layers.append(emblem + (1.0,))
    edge = abs(body) < 3
    if edge:
        layers.append((0.08, 0.08, 0.12, 1.0))
    return layers


def pixel(name, px, py):
    acc = [0.0, 0.0, 0.0, 0.0]
    n = SAMPLES * SAMPLES
    for sy in range(SAMPLES):
        for sx in range(SAMPLES):
            x = px + (sx + 0.5) / SAMPLES
            y = py + (sy + 0.5) / SAMPLES
            r = g = b = a = 0.0
            for lr, lg, lb, la in shade(name, x, y):
                r, g, b = r * (1 - la) + lr * la, g * (1 - la) + lg * la, b * (1 - la) + lb * la
                a = a + la * (1 - a)
            acc[0] += r * a
            acc[1] += g * a
            acc[2] += b * a
            acc[3] += a
    a = acc[3] / n
    if a <= 0:
        return (0, 0, 0, 0)
    return tuple(int(round(min(1.0, v / acc[3]) * 255)) for v in acc[:3]) + (int(round(a * 255)),)


def png(width, height, rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + bytes(v for p in row for v in p) for row in rows)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def main():
    os.makedirs(OUT, exist_ok=True)
    for name in PACKS:
        rows = [[pixel(name, x, y) for x in range(SIZE)] for y in range(SIZE)]
        with open(os.path.join(OUT, name + ".png"), "wb") as f:
            f.write(png(SIZE, SIZE, rows))


if __name__ == "__main__":
    main()
