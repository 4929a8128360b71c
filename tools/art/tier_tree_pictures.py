#!/usr/bin/env python3
"""Draws the tier tree's pictures (content/art/tiertree/): a node disc for each row (top, middle, bottom tier), owned
or not and selected or not, and the tree's frame with a band behind each row, written as PNG with the standard
library only. Run from the repository root to redraw them. The node places in the frame match TierTreeLayout's."""
import math, os, struct, zlib

OUT = os.path.join('content', 'art', 'tiertree')
NODE = 64
ROWS = {'top': (245, 200, 70), 'mid': (200, 208, 220), 'min': (205, 130, 70)}
# Node centres as fractions of the frame, bottom row last: Heel left, Neutral centre, Face right.
TOP_Y, MID_Y, MIN_Y = 0.17, 0.5, 0.83
HEEL_X, NEUTRAL_X, FACE_X = 0.2, 0.5, 0.8


class Canvas:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.px = [[(0, 0, 0, 0)] * w for _ in range(h)]

    def blend(self, x, y, c, a):
        if 0 <= x < self.w and 0 <= y < self.h and a > 0:
            r, g, b, old = self.px[y][x]
            out = a + old * (1 - a / 255)
            mix = lambda new, was: int((new * a + was * old * (1 - a / 255)) / out) if out else 0
            self.px[y][x] = (mix(c[0], r), mix(c[1], g), mix(c[2], b), int(out))

    def disc(self, cx, cy, r, c, inner=0.0):
        """A disc (or a ring when inner > 0), its edge smoothed over one pixel."""
        for y in range(self.h):
            for x in range(self.w):
                d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
                a = min(1.0, max(0.0, r - d + 0.5)) * (min(1.0, max(0.0, d - inner + 0.5)) if inner else 1.0)
                self.blend(x, y, c, int(255 * a))

    def line(self, x0, y0, x1, y1, width, c, alpha=255):
        length = math.hypot(x1 - x0, y1 - y0)
        for y in range(self.h):
            for x in range(self.w):
                px, py = x + 0.5 - x0, y + 0.5 - y0
                t = max(0.0, min(1.0, (px * (x1 - x0) + py * (y1 - y0)) / (length * length)))
                d = math.hypot(px - t * (x1 - x0), py - t * (y1 - y0))
                self.blend(x, y, c, int(alpha * min(1.0, max(0.0, width / 2 - d + 0.5))))

    def save(self, name):
        raw = b''.join(b'\x00' + bytes(v for p in row for v in p) for row in self.px)

        def chunk(kind, data):
            return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)
        png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', self.w, self.h, 8, 6, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')
        with open(os.path.join(OUT, name), 'wb') as f:
            f.write(png)


def node(row, owned, selected):
    c = Canvas(NODE, NODE)
    colour = ROWS[row]
    mid = NODE / 2
    if selected:
        c.disc(mid, mid, 31, (255, 255, 255))
    c.disc(mid, mid, 26, (20, 22, 30))
    if owned:
        c.disc(mid, mid, 23, colour)
    else:
        c.disc(mid, mid, 23, (70, 72, 82))
        c.disc(mid, mid, 23, colour, inner=20)
    c.save('node-%s-%s-%s.png' % (row, 'owned' if owned else 'unowned', 'selected' if selected else 'unselected'))


def frame():
    """A faint band behind each row: the tree's shape without lines, which would lead to forms a character lacks."""
    w, h = 240, 120
    c = Canvas(w, h)
    r = h * 0.12
    for fy in (TOP_Y, MID_Y, MIN_Y):
        c.line(HEEL_X * w, fy * h, FACE_X * w, fy * h, 2 * r, (120, 126, 150), alpha=90)
    c.save('tree.png')


if __name__ == '__main__':
    os.makedirs(OUT, exist_ok=True)
    for row in ROWS:
        for owned in (True, False):
            for selected in (True, False):
                node(row, owned, selected)
    frame()
