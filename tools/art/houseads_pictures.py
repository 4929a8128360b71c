#!/usr/bin/env python3
"""Draws the house ads' and promo banners' pictures (content/art/houseads/): gradients, a ring, pucks and block
letters, written as PNG with the standard library only. Run from the repository root to redraw them."""
import math, os, struct, zlib

OUT = os.path.join('content', 'art', 'houseads')

FONT = {  # 5x7 block letters, one string of five bits a row
    'A': ['01110', '10001', '10001', '11111', '10001', '10001', '10001'],
    'B': ['11110', '10001', '10001', '11110', '10001', '10001', '11110'],
    'D': ['11110', '10001', '10001', '10001', '10001', '10001', '11110'],
    'E': ['11111', '10000', '10000', '11110', '10000', '10000', '11111'],
    'G': ['01110', '10001', '10000', '10111', '10001', '10001', '01111'],
    'I': ['01110', '00100', '00100', '00100', '00100', '00100', '01110'],
    'J': ['00111', '00010', '00010', '00010', '00010', '10010', '01100'],
    'L': ['10000', '10000', '10000', '10000', '10000', '10000', '11111'],
    'N': ['10001', '11001', '10101', '10011', '10001', '10001', '10001'],
    'O': ['01110', '10001', '10001', '10001', '10001', '10001', '01110'],
    'R': ['11110', '10001', '10001', '11110', '10100', '10010', '10001'],
    'S': ['01111', '10000', '10000', '01110', '00001', '00001', '11110'],
    'T': ['11111', '00100', '00100', '00100', '00100', '00100', '00100'],
    'U': ['10001', '10001', '10001', '10001', '10001', '10001', '01110'],
    'W': ['10001', '10001', '10001', '10101', '10101', '10101', '01010'],
    'Y': ['10001', '10001', '01010', '00100', '00100', '00100', '00100'],
    'P': ['11110', '10001', '10001', '11110', '10000', '10000', '10000'],
    'M': ['10001', '11011', '10101', '10101', '10001', '10001', '10001'],
    'H': ['10001', '10001', '10001', '11111', '10001', '10001', '10001'],
    'C': ['01110', '10001', '10000', '10000', '10000', '10001', '01110'],
    'F': ['11111', '10000', '10000', '11110', '10000', '10000', '10000'],
    'K': ['10001', '10010', '10100', '11000', '10100', '10010', '10001'],
    ' ': ['00000'] * 7,
}


class Canvas:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.px = [[(0, 0, 0, 255)] * w for _ in range(h)]

    def put(self, x, y, c):
        if 0 <= x < self.w and 0 <= y < self.h:
            a = c[3] / 255 if len(c) > 3 else 1
            o = self.px[y][x]
            self.px[y][x] = tuple(int(o[i] * (1 - a) + c[i] * a) for i in range(3)) + (255,)

    def gradient(self, top, bottom):
        for y in range(self.h):
            t = y / max(1, self.h - 1)
            c = tuple(int(top[i] + (bottom[i] - top[i]) * t) for i in range(3)) + (255,)
            self.px[y] = [c] * self.w

    def rect(self, x0, y0, x1, y1, c):
        for y in range(max(0, y0), min(self.h, y1)):
            for x in range(max(0, x0), min(self.w, x1)):
                self.put(x, y, c)

    def disc(self, cx, cy, r, c, ring=0):
        for y in range(int(cy - r) - 1, int(cy + r) + 2):
            for x in range(int(cx - r) - 1, int(cx + r) + 2):
                d = math.hypot(x - cx, y - cy)
                if d <= r and (ring == 0 or d >= r - ring):
                    self.put(x, y, c)

    def star(self, cx, cy, r, c):
        pts = [(cx + (r if k % 2 == 0 else r * 0.45) * math.sin(k * math.pi / 5), cy - (r if k % 2 == 0 else r * 0.45) * math.cos(k * math.pi / 5)) for k in range(10)]
        for y in range(int(cy - r), int(cy + r) + 1):
            for x in range(int(cx - r), int(cx + r) + 1):
                inside, j = False, len(pts) - 1
                for i in range(len(pts)):
                    (xi, yi), (xj, yj) = pts[i], pts[j]
                    if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
                        inside = not inside
                    j = i
                if inside:
                    self.put(x, y, c)

    def text(self, s, cx, cy, scale, c, shadow=(0, 0, 0, 160)):
        width = len(s) * 6 * scale - scale
        x0, y0 = cx - width // 2, cy - 7 * scale // 2
        for off, col in (((scale // 2 or 1), shadow), (0, c)):
            for n, ch in enumerate(s):
                for row, bits in enumerate(FONT[ch]):
                    for col_i, b in enumerate(bits):
                        if b == '1':
                            self.rect(x0 + off + (n * 6 + col_i) * scale, y0 + off + row * scale, x0 + off + (n * 6 + col_i + 1) * scale, y0 + off + (row + 1) * scale, col)

    def ring(self, x0, y0, x1, y1):
        """A wrestling ring seen from the front: the apron, three ropes and the corner posts."""
        self.rect(x0, y1 - (y1 - y0) // 4, x1, y1, (40, 50, 90, 255))
        for k in range(3):
            y = y0 + (y1 - y0) * (k + 1) // 5
            self.rect(x0, y, x1, y + 4, (230, 60, 60, 255) if k != 1 else (240, 240, 250, 255))
        for x in (x0, x1 - 10):
            self.rect(x, y0, x + 10, y1, (200, 200, 215, 255))

    def save(self, name):
        raw = b''.join(b'\x00' + bytes(v for p in row for v in p) for row in self.px)
        def chunk(kind, data):
            return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)
        png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', self.w, self.h, 8, 6, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')
        with open(os.path.join(OUT, name + '.png'), 'wb') as f:
            f.write(png)


def gala(w, h, title, scale):
    c = Canvas(w, h)
    c.gradient((120, 30, 90), (30, 10, 60))
    for k in range(9):
        c.star(w * (k + 0.5) / 9, h * (0.18 if k % 2 else 0.3), h * 0.06, (255, 210, 90, 200))
    c.ring(int(w * 0.1), int(h * 0.45), int(w * 0.9), h)
    c.text(title, w // 2, int(h * 0.62), scale, (255, 215, 80, 255))
    return c


def rally(w, h, title, scale):
    c = Canvas(w, h)
    c.gradient((20, 90, 130), (10, 30, 60))
    for k, col in enumerate([(230, 80, 70), (250, 190, 60), (90, 200, 120)]):
        cx = w * (0.25 + 0.25 * k)
        c.disc(cx, h * 0.42, h * 0.2, col + (255,))
        c.disc(cx, h * 0.42, h * 0.2, (255, 255, 255, 255), ring=max(2, h // 40))
    c.text(title, w // 2, int(h * 0.8), scale, (255, 255, 255, 255))
    return c


def journal(w, h, title, scale):
    c = Canvas(w, h)
    c.gradient((235, 225, 200), (200, 185, 150))
    for k in range(6):
        c.rect(int(w * 0.12), int(h * (0.45 + k * 0.08)), int(w * (0.88 - (k % 3) * 0.1)), int(h * (0.45 + k * 0.08)) + max(2, h // 60), (90, 80, 70, 255))
    c.disc(w * 0.82, h * 0.2, h * 0.12, (200, 40, 40, 255))
    c.text(title, w // 2, int(h * 0.22), scale, (60, 40, 30, 255), shadow=(255, 255, 255, 120))
    return c


def blog(w, h):
    c = Canvas(w, h)
    c.gradient((60, 60, 80), (25, 25, 35))
    c.ring(int(w * 0.05), int(h * 0.3), int(w * 0.95), h)
    c.text('NEWS', w // 2, int(h * 0.45), 4, (240, 240, 250, 255))
    return c


def draft(w, h, title, scale):
    c = Canvas(w, h)
    c.gradient((30, 120, 80), (10, 50, 35))
    for k in range(3):
        c.rect(int(w * (0.58 + 0.1 * k)), int(h * (0.2 + 0.05 * k)), int(w * (0.66 + 0.1 * k)), int(h * (0.75 + 0.05 * k)), (240, 230, 200, 255))
    c.text(title, int(w * 0.32), h // 2, scale, (255, 240, 160, 255))
    return c


def trials(w, h, title, scale, top, bottom):
    c = Canvas(w, h)
    c.gradient(top, bottom)
    for k in range(4):
        c.disc(w * (0.12 + 0.25 * k), h * 0.3, h * 0.12, (255, 255, 255, 70))
    c.text(title, w // 2, int(h * 0.6), scale, (255, 255, 255, 255))
    return c


def goldcard(w, h, state):
    looks = {'standard': ((250, 200, 70), (170, 110, 20), 'GOLD WEEK'), 'purchased': ((250, 210, 90), (120, 150, 40), 'GOLD WEEK ON'),
             'expired': ((150, 150, 160), (80, 80, 90), 'GOLD WEEK DONE')}
    top, bottom, title = looks[state]
    c = Canvas(w, h)
    c.gradient(top, bottom)
    for k in range(7):
        c.rect(int(w * (0.06 + k * 0.13)), int(h * 0.62), int(w * (0.06 + k * 0.13)) + int(w * 0.1), int(h * 0.9), (255, 255, 255, 90 if state != 'expired' else 50))
    c.text(title, w // 2, int(h * 0.32), 3, (60, 30, 10, 255), shadow=(255, 255, 255, 120))
    return c


def ringside_pass(w, h):
    c = Canvas(w, h)
    c.gradient((40, 40, 110), (15, 15, 40))
    c.ring(int(w * 0.08), int(h * 0.5), int(w * 0.92), h)
    for k in range(5):
        c.star(w * (0.2 + 0.15 * k), h * 0.18, h * 0.07, (255, 220, 110, 230))
    c.text('RINGSIDE PASS', w // 2, int(h * 0.42), 5, (255, 225, 120, 255))
    return c


def crate(w, h, title, scale, top, bottom):
    c = Canvas(w, h)
    c.gradient(top, bottom)
    for k in range(3):
        x = int(w * (0.2 + 0.25 * k))
        c.rect(x, int(h * 0.5), x + int(w * 0.16), int(h * 0.92), (150, 100, 50, 255))
        c.rect(x, int(h * 0.5), x + int(w * 0.16), int(h * 0.5) + max(3, h // 30), (90, 60, 30, 255))
    c.text(title, w // 2, int(h * 0.25), scale, (255, 240, 200, 255))
    return c


if __name__ == '__main__':
    os.makedirs(OUT, exist_ok=True)
    gala(600, 300, 'GRAPPLE GALA', 6).save('ha_grapple_gala')
    gala(300, 110, 'GRAPPLE GALA', 3).save('promo_grapple_gala')
    rally(600, 300, 'ROSTER RALLY', 6).save('ha_roster_rally')
    rally(300, 110, 'ROSTER RALLY', 3).save('promo_roster_rally')
    journal(600, 300, 'RINGSIDE JOURNAL', 5).save('ha_ringside_journal')
    blog(300, 110).save('promo_banner_blog')
    draft(300, 110, 'FREE DRAFT', 3).save('promo_free_draft')
    trials(300, 110, 'ROTATION', 4, (120, 60, 160), (50, 20, 80)).save('promo_rotating_challenges')
    trials(300, 110, 'TRIALS', 4, (170, 80, 40), (70, 30, 10)).save('promo_tagged_challenges')
    for state in ('standard', 'purchased', 'expired'):
        goldcard(300, 110, state).save('promo_widget_goldcard_' + state)
    ringside_pass(600, 300).save('ha_ringside_pass')
    crate(600, 200, 'WAREHOUSE DEAL', 5, (90, 70, 50), (40, 30, 20)).save('ha_deal_warehouse')
    crate(600, 200, 'MONTHLY DEAL', 5, (50, 80, 110), (20, 30, 50)).save('ha_deal_monthly')
    crate(600, 300, 'ROOKIE BUNDLE', 6, (60, 120, 70), (20, 50, 30)).save('ha_rookie_bundle')
