#!/usr/bin/env python3
"""Writes the room's sounds (Sounds/room_*): the kid's snore, the TV, water, the pets and the sofa.

Run from the repository root: python3 tools/art/room_sounds.py
Like the level's effects they run at tempo 60, so starts and lengths are in seconds. The snore
starts and ends in silence and lasts as long as the kid's sleeping breath (2.4 s), so played
over and over it breathes with the kid."""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from levelart_sounds import effect, inst  # noqa: E402


def build():
    effect("room_sleep", "the kid asleep: a slow raspy snore in, then a soft whistling breath out (2.4 s, one breath)", 2.4, {
        "rasp": inst("saw", pitch=72, attack=0.5, decay=0.35, sustain=0.5, release=0.25, lowpass=520, vibrato=0.6, vibratoRate=23, volume=0.5),
        "air": inst("noise", attack=0.45, decay=0.3, sustain=0.6, release=0.3, lowpass=900, highpass=120, volume=0.35),
        "whistle": inst("sine", attack=0.2, decay=0.3, sustain=0.4, release=0.25, slide=-5, vibrato=0.2, vibratoRate=6, volume=0.16),
        "out": inst("noise", attack=0.25, decay=0.4, sustain=0.4, release=0.3, lowpass=700, highpass=150, volume=0.45),
    }, [
        {"instrument": "rasp", "notes": [{"pitch": "x", "start": 0.05, "length": 0.9}]},
        {"instrument": "air", "notes": [{"start": 0.05, "length": 0.9}]},
        {"instrument": "whistle", "notes": [{"pitch": 880, "start": 1.25, "length": 0.7}]},
        {"instrument": "out", "notes": [{"start": 1.2, "length": 0.8}]},
    ], gain=0.8, seed=71)

    effect("room_tv", "the TV switched: a plastic click, a dull thunk and the tube's high hum fading in and out (0.3 s)", 0.3, {
        "click": inst("noise", attack=0.001, decay=0.012, sustain=0, release=0.005, highpass=2500, volume=0.7),
        "thunk": inst("sine", pitch=170, attack=0.002, decay=0.06, sustain=0, release=0.02, slide=-7, slideTime=0.05, volume=0.6),
        "hum": inst("sine", attack=0.03, decay=0.12, sustain=0.3, release=0.06, volume=0.12),
        "static": inst("noise", attack=0.02, decay=0.1, sustain=0, release=0.04, highpass=3000, lowpass=9000, volume=0.18),
    }, [
        {"instrument": "click", "notes": [{"length": 0.012}]},
        {"instrument": "thunk", "notes": [{"pitch": "x", "length": 0.06}]},
        {"instrument": "hum", "notes": [{"pitch": 3200, "start": 0.03, "length": 0.18}]},
        {"instrument": "static", "notes": [{"start": 0.02, "length": 0.12}]},
    ], seed=72)

    effect("room_splash", "climbing into the bath: a splash of water settling from bright to dull, and a few drops (0.7 s)", 0.7, {
        "wash": inst("noise", attack=0.004, decay=0.35, sustain=0, release=0.12, lowpass=4200, lowpassEnd=500, highpass=150, volume=0.75),
        "drop": inst("sine", attack=0.001, decay=0.05, sustain=0, release=0.02, slide=7, slideTime=0.04, volume=0.28),
    }, [
        {"instrument": "wash", "notes": [{"length": 0.45}]},
        {"instrument": "drop", "notes": [{"pitch": 900, "start": 0.2, "length": 0.05}, {"pitch": 1250, "start": 0.32, "length": 0.05, "volume": 0.8},
                                         {"pitch": 1050, "start": 0.45, "length": 0.05, "volume": 0.6}, {"pitch": 1500, "start": 0.56, "length": 0.04, "volume": 0.45}]},
    ], seed=73)

    effect("room_shower", "the shower running: a steady hiss of falling water with drips pattering through it (1.6 s)", 1.6, {
        "water": inst("noise", attack=0.15, decay=0.2, sustain=0.8, release=0.3, lowpass=6000, highpass=700, volume=0.5),
        "body": inst("noise", attack=0.2, decay=0.2, sustain=0.7, release=0.3, lowpass=700, highpass=120, volume=0.35),
        "drip": inst("sine", attack=0.001, decay=0.035, sustain=0, release=0.015, slide=5, slideTime=0.03, volume=0.18),
    }, [
        {"instrument": "water", "notes": [{"length": 1.25}]},
        {"instrument": "body", "notes": [{"length": 1.25}]},
        {"instrument": "drip", "notes": [{"pitch": p, "start": s, "length": 0.035} for p, s in
                                         ((1300, 0.12), (1700, 0.31), (1100, 0.47), (1500, 0.66), (1900, 0.83), (1250, 1.02), (1600, 1.2))]},
    ], seed=74)

    effect("room_meow", "the cat: a bright little meow rising and falling, mouth opening and closing (0.55 s)", 0.55, {
        "me": inst("saw", attack=0.02, decay=0.08, sustain=0.8, release=0.06, slide=5, slideTime=0.14, lowpass=1400, lowpassEnd=3200, vibrato=0.15, vibratoRate=7, volume=0.32),
        "ow": inst("saw", attack=0.01, decay=0.1, sustain=0.7, release=0.12, slide=-9, lowpass=3200, lowpassEnd=900, vibrato=0.3, vibratoRate=7, volume=0.32),
        "breath": inst("noise", attack=0.01, decay=0.06, sustain=0, release=0.03, lowpass=3000, highpass=800, volume=0.08),
    }, [
        {"instrument": "breath", "notes": [{"length": 0.05}]},
        {"instrument": "me", "notes": [{"pitch": 620, "start": 0.01, "length": 0.15}]},
        {"instrument": "ow", "notes": [{"pitch": 830, "start": 0.15, "length": 0.25}]},
    ], seed=75)

    effect("room_woof", "the puppy: two quick happy woofs, the second a little higher (0.45 s)", 0.45, {
        "bark": inst("saw", attack=0.005, decay=0.08, sustain=0.3, release=0.04, slide=-6, slideTime=0.09, lowpass=1600, lowpassEnd=600, volume=0.5),
        "chest": inst("sine", attack=0.004, decay=0.07, sustain=0, release=0.03, slide=-5, slideTime=0.06, volume=0.45),
        "huff": inst("noise", attack=0.003, decay=0.05, sustain=0, release=0.02, lowpass=2200, highpass=300, volume=0.25),
    }, [
        {"instrument": "bark", "notes": [{"pitch": 420, "length": 0.1}, {"pitch": 470, "start": 0.2, "length": 0.1}]},
        {"instrument": "chest", "notes": [{"pitch": 210, "length": 0.08}, {"pitch": 235, "start": 0.2, "length": 0.08}]},
        {"instrument": "huff", "notes": [{"length": 0.05}, {"start": 0.2, "length": 0.05}]},
    ], seed=76)

    effect("room_boing", "the bunny hopping: a small springy boing bending up, with a soft patter on landing (0.35 s)", 0.35, {
        "spring": inst("sine", attack=0.003, decay=0.18, sustain=0, release=0.04, slide=12, slideTime=0.12, vibrato=0.6, vibratoRate=20, volume=0.6),
        "pad": inst("noise", attack=0.001, decay=0.03, sustain=0, release=0.01, lowpass=800, volume=0.3),
    }, [
        {"instrument": "spring", "notes": [{"pitch": "G5", "length": 0.2}]},
        {"instrument": "pad", "notes": [{"start": 0.24, "length": 0.03}]},
    ], seed=77)

    effect("room_sofa", "sitting down on the sofa: a soft cushion puff over a deep springy thud (0.35 s)", 0.35, {
        "thud": inst("sine", pitch=110, attack=0.004, decay=0.12, sustain=0, release=0.04, slide=-9, slideTime=0.1, volume=0.7),
        "spring": inst("triangle", pitch=240, attack=0.01, decay=0.12, sustain=0, release=0.05, vibrato=0.5, vibratoRate=14, lowpass=1200, volume=0.18),
        "puff": inst("noise", attack=0.01, decay=0.16, sustain=0, release=0.06, lowpass=1400, lowpassEnd=400, highpass=100, volume=0.5),
    }, [
        {"instrument": "thud", "notes": [{"pitch": "x", "length": 0.12}]},
        {"instrument": "spring", "notes": [{"pitch": "x", "start": 0.05, "length": 0.12}]},
        {"instrument": "puff", "notes": [{"length": 0.2}]},
    ], seed=78)


if __name__ == "__main__":
    build()
    print("room sounds written")
