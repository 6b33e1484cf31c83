#!/usr/bin/env python3
"""Writes the level's sounds: the one-shot effects of play and each level's own win jingle (LV1..LV50).

Run from the repository root: python3 tools/art/levelart_sounds.py
Effects run at tempo 60, so every start and length below is in seconds, and each sets "beats" to
its exact length. The jingles are drawn from a random generator seeded by the level number, so the
same level always gets the same tune and no two levels share one.
"""

import json
import os
import random

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "resources", "Sounds")

NAMES = ["C", "C#", "D", "Eb", "E", "F", "F#", "G", "Ab", "A", "Bb", "B"]


def note(midi):
    return f"{NAMES[midi % 12]}{midi // 12 - 1}"


def inst(wave, **kw):
    out = {"wave": wave}
    out.update(kw)
    return out


def write(name, comment, sound):
    """One key a line, one instrument a line and one track a line, as the hand-written sounds are laid out."""
    one = lambda value: json.dumps(value, separators=(", ", ": "))
    lines = ["{", f"  // {comment}"]
    for key, value in sound.items():
        if key == "instruments":
            lines.append('  "instruments": {')
            items = list(value.items())
            for i, (iname, instrument) in enumerate(items):
                lines.append(f'    "{iname}": {one(instrument)}' + ("," if i < len(items) - 1 else ""))
            lines.append("  },")
        elif key == "tracks":
            lines.append('  "tracks": [')
            for i, track in enumerate(value):
                lines.append(f"    {one(track)}" + ("," if i < len(value) - 1 else ""))
            lines.append("  ]")
        else:
            lines.append(f'  "{key}": {one(value)},')
    lines.append("}")
    with open(os.path.join(ROOT, name + ".sound.json"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")


def effect(name, comment, length, instruments, tracks, gain=0.9, seed=1):
    write(name, comment, {
        "tempo": 60,
        "seed": seed,
        "gain": gain,
        "beats": length,
        "instruments": instruments,
        "tracks": tracks,
    })


def effects():
    effect("jump", "a soft springy boing: a sine bending up an octave with a wobble, over a round low body", 0.25, {
        "boing": inst("sine", attack=0.004, decay=0.2, sustain=0, release=0.03, slide=12, slideTime=0.09, vibrato=0.7, vibratoRate=18, volume=0.7),
        "body": inst("triangle", attack=0.004, decay=0.12, sustain=0, release=0.03, slide=7, slideTime=0.08, lowpass=1200, volume=0.35),
    }, [
        {"instrument": "boing", "notes": [{"pitch": "C5", "length": 0.2}]},
        {"instrument": "body", "notes": [{"pitch": "C4", "length": 0.12}]},
    ])

    effect("land", "a tiny thud: a short low sine dropping away under a puff of dull noise", 0.1, {
        "thud": inst("sine", pitch=190, attack=0.002, decay=0.07, sustain=0, release=0.02, slide=-14, slideTime=0.05, volume=0.8),
        "puff": inst("noise", attack=0.001, decay=0.03, sustain=0, release=0.01, lowpass=900, volume=0.35),
    }, [
        {"instrument": "thud", "notes": [{"pitch": "x", "length": 0.07}]},
        {"instrument": "puff", "notes": [{"length": 0.03}]},
    ])

    tinkle = inst("triangle", attack=0.001, decay=0.12, sustain=0, release=0.04, volume=0.22)
    effect("breaking", "glass shatters: a bright burst of hiss, then high glassy tinkles falling apart", 0.5, {
        "burst": inst("noise", attack=0.001, decay=0.14, sustain=0, release=0.05, highpass=2500, lowpass=12000, lowpassEnd=4000, volume=0.8),
        "tinkle": tinkle,
        "ring": inst("sine", attack=0.001, decay=0.2, sustain=0, release=0.05, volume=0.12),
    }, [
        {"instrument": "burst", "notes": [{"length": 0.12}]},
        {"instrument": "tinkle", "notes": [
            {"pitch": "E7", "start": 0.02, "length": 0.06}, {"pitch": "B7", "start": 0.07, "length": 0.06},
            {"pitch": "G#7", "start": 0.13, "length": 0.06, "volume": 0.8}, {"pitch": "C#8", "start": 0.19, "length": 0.05, "volume": 0.6},
            {"pitch": "F#7", "start": 0.25, "length": 0.05, "volume": 0.45}]},
        {"instrument": "ring", "notes": [{"pitch": "B6", "start": 0.01, "length": 0.15}]},
    ], seed=3)

    effect("breaking_all", "a bigger shatter: a wide crash of hiss over a low crunch, with a shower of tinkles", 0.8, {
        "crash": inst("noise", attack=0.001, decay=0.3, sustain=0, release=0.1, highpass=1500, lowpass=14000, lowpassEnd=3000, volume=0.85),
        "crunch": inst("noise", attack=0.001, decay=0.16, sustain=0, release=0.05, lowpass=700, volume=0.7),
        "thump": inst("sine", pitch=120, attack=0.002, decay=0.18, sustain=0, release=0.03, slide=-18, slideTime=0.1, volume=0.55),
        "tinkle": tinkle,
    }, [
        {"instrument": "crash", "notes": [{"length": 0.25}]},
        {"instrument": "crunch", "notes": [{"length": 0.05}, {"start": 0.07, "length": 0.05, "volume": 0.7}, {"start": 0.15, "length": 0.04, "volume": 0.5}]},
        {"instrument": "thump", "notes": [{"pitch": "x", "length": 0.12}]},
        {"instrument": "tinkle", "notes": [
            {"pitch": "E7", "start": 0.03, "length": 0.06}, {"pitch": "B7", "start": 0.08, "length": 0.06},
            {"pitch": "G#7", "start": 0.14, "length": 0.06}, {"pitch": "E8", "start": 0.2, "length": 0.05, "volume": 0.8},
            {"pitch": "C#8", "start": 0.27, "length": 0.05, "volume": 0.7}, {"pitch": "F#7", "start": 0.35, "length": 0.05, "volume": 0.55},
            {"pitch": "B7", "start": 0.44, "length": 0.05, "volume": 0.4}, {"pitch": "E7", "start": 0.54, "length": 0.05, "volume": 0.3}]},
    ], gain=0.75, seed=5)

    effect("ground_break", "a crumbly crunch: a few dull bursts of low noise, the block giving way bit by bit, over a soft thud", 0.4, {
        "crumble": inst("noise", attack=0.001, decay=0.05, sustain=0, release=0.02, lowpass=1400, highpass=120, volume=0.9),
        "thud": inst("sine", pitch=110, attack=0.002, decay=0.15, sustain=0, release=0.03, slide=-12, slideTime=0.1, volume=0.6),
    }, [
        {"instrument": "crumble", "notes": [
            {"length": 0.04}, {"start": 0.05, "length": 0.03, "volume": 0.8}, {"start": 0.11, "length": 0.04, "volume": 0.9},
            {"start": 0.18, "length": 0.03, "volume": 0.6}, {"start": 0.24, "length": 0.03, "volume": 0.45}, {"start": 0.3, "length": 0.02, "volume": 0.3}]},
        {"instrument": "thud", "notes": [{"pitch": "x", "length": 0.12}]},
    ], seed=7)

    effect("coin_collect", "a bright coin: a quick B5 then a ringing E6, with a sine an octave above as the chime", 0.35, {
        "tone": inst("square", pulseWidth=0.5, attack=0.002, decay=0.22, sustain=0, release=0.05, lowpass=6000, volume=0.25),
        "chime": inst("sine", attack=0.002, decay=0.25, sustain=0, release=0.05, volume=0.28),
    }, [
        {"instrument": "tone", "sequence": "B5:0.06 E6:0.24"},
        {"instrument": "chime", "sequence": "B6:0.06 E7:0.25"},
    ])

    effect("collect_item", "a magical sparkle: a quick rising arpeggio up two octaves, each note with a ringing sine above it", 0.6, {
        "harp": inst("triangle", attack=0.003, decay=0.2, sustain=0, release=0.06, echo=0.09, echoFeedback=0.25, echoMix=0.25, volume=0.35),
        "glint": inst("sine", attack=0.002, decay=0.18, sustain=0, release=0.05, volume=0.16),
    }, [
        {"instrument": "harp", "sequence": "C6:0.05 E6:0.05 G6:0.05 C7:0.05 E7:0.05 G7:0.15", "gate": 0.9},
        {"instrument": "glint", "sequence": "C7:0.05 E7:0.05 G7:0.05 C8:0.05 E8:0.05 G8:0.15", "gate": 0.9},
    ])

    effect("power_up", "a rising zap into a whoosh: a buzzing saw sweeping up two octaves as air rushes in behind it", 0.7, {
        "zap": inst("saw", attack=0.01, decay=0.1, sustain=0.8, release=0.08, slide=24, slideTime=0.32, vibrato=0.4, vibratoRate=24, lowpass=900, lowpassEnd=5000, volume=0.28),
        "sub": inst("square", pulseWidth=0.3, attack=0.01, decay=0.1, sustain=0.7, release=0.08, slide=24, slideTime=0.32, lowpass=1500, volume=0.12),
        "air": inst("noise", attack=0.12, decay=0.1, sustain=0.5, release=0.2, lowpass=400, lowpassEnd=5000, highpass=200, volume=1.6),
    }, [
        {"instrument": "zap", "notes": [{"pitch": "C4", "length": 0.34}]},
        {"instrument": "sub", "notes": [{"pitch": "C3", "length": 0.34}]},
        {"instrument": "air", "notes": [{"start": 0.22, "length": 0.22}]},
    ], seed=11)

    effect("lose", "a sad wah-wah: a muted trombone sliding down by half steps, the last note sagging with a wobble", 1.2, {
        "horn": inst("saw", attack=0.03, decay=0.1, sustain=0.8, release=0.08, lowpass=1800, lowpassEnd=450, vibrato=0.0, volume=0.3),
        "last": inst("saw", attack=0.03, decay=0.1, sustain=0.8, release=0.15, lowpass=1800, lowpassEnd=350, slide=-1.5, slideTime=0.5, vibrato=0.35, vibratoRate=5, volume=0.3),
        "under": inst("triangle", attack=0.03, decay=0.1, sustain=0.7, release=0.15, lowpass=800, volume=0.22),
    }, [
        {"instrument": "horn", "sequence": "G4:0.25 F#4:0.25 F4:0.25", "gate": 0.85},
        {"instrument": "last", "notes": [{"pitch": "E4", "start": 0.75, "length": 0.3}]},
        {"instrument": "under", "sequence": "G3:0.25 F#3:0.25 F3:0.25 E3:0.3", "gate": 0.85},
    ], gain=1.3)

    effect("trap_spike", "a metallic stab: two clashing high tones, like struck steel, over a sharp hiss", 0.3, {
        "clang": inst("square", pulseWidth=0.2, attack=0.001, decay=0.12, sustain=0, release=0.05, lowpass=7000, slide=-3, slideTime=0.15, volume=0.22),
        "steel": inst("sine", attack=0.001, decay=0.2, sustain=0, release=0.05, volume=0.25),
        "hiss": inst("noise", attack=0.001, decay=0.06, sustain=0, release=0.02, highpass=3000, volume=0.5),
    }, [
        {"instrument": "clang", "notes": [{"pitch": 620, "length": 0.1}]},
        {"instrument": "steel", "notes": [{"pitch": 1780, "length": 0.18}, {"pitch": 2460, "length": 0.12, "volume": 0.6}]},
        {"instrument": "hiss", "notes": [{"length": 0.05}]},
    ], seed=13)

    effect("trap_boom", "an explosion: a deep kick falling away under a roar of noise whose low-pass closes as it dies", 0.9, {
        "kick": inst("sine", pitch=130, attack=0.002, decay=0.45, sustain=0, release=0.05, slide=-24, slideTime=0.25, volume=0.85),
        "blast": inst("noise", attack=0.002, decay=0.6, sustain=0, release=0.1, lowpass=4000, lowpassEnd=180, volume=1.1),
        "crack": inst("noise", attack=0.001, decay=0.04, sustain=0, release=0.01, highpass=1500, volume=0.5),
    }, [
        {"instrument": "kick", "notes": [{"pitch": "x", "length": 0.4}]},
        {"instrument": "blast", "notes": [{"length": 0.55}]},
        {"instrument": "crack", "notes": [{"length": 0.03}]},
    ], gain=0.55, seed=17)

    effect("trap_electric", "a buzzing zap: a low square shaken fast into a buzz, a saw an octave above, and crackles", 0.6, {
        "buzz": inst("square", pulseWidth=0.35, attack=0.005, decay=0.1, sustain=0.7, release=0.08, vibrato=2.5, vibratoRate=38, lowpass=3000, volume=0.3),
        "edge": inst("saw", attack=0.005, decay=0.1, sustain=0.6, release=0.08, vibrato=4, vibratoRate=55, lowpass=5000, lowpassEnd=1500, volume=0.16),
        "crackle": inst("noise", attack=0.001, decay=0.02, sustain=0, release=0.01, highpass=2500, volume=0.45),
    }, [
        {"instrument": "buzz", "notes": [{"pitch": "A2", "length": 0.45}]},
        {"instrument": "edge", "notes": [{"pitch": "A3", "length": 0.4}]},
        {"instrument": "crackle", "sequence": "x:0.04 x:0.07 -:0.03 x:0.05 x:0.09 x:0.04 -:0.05 x:0.06", "gate": 0.4},
    ], seed=19)

    effect("switch", "a click then a clunk: a tiny high tick, and the button settling with a low knock", 0.15, {
        "click": inst("triangle", pitch=2200, attack=0.001, decay=0.015, sustain=0, release=0.005, lowpass=6000, volume=0.5),
        "clunk": inst("sine", pitch=240, attack=0.002, decay=0.06, sustain=0, release=0.02, slide=-7, slideTime=0.05, volume=0.7),
        "knock": inst("noise", attack=0.001, decay=0.025, sustain=0, release=0.01, lowpass=1500, volume=0.35),
    }, [
        {"instrument": "click", "notes": [{"pitch": "x", "length": 0.012}]},
        {"instrument": "clunk", "notes": [{"pitch": "x", "start": 0.05, "length": 0.06}]},
        {"instrument": "knock", "notes": [{"start": 0.05, "length": 0.025}]},
    ], seed=23)

    effect("revive", "a hopeful rising chime: a bell climbing G major up to a held high G, with a soft pad swelling under it", 0.8, {
        "bell": inst("triangle", attack=0.004, decay=0.35, sustain=0.2, release=0.12, volume=0.3),
        "shine": inst("sine", attack=0.004, decay=0.3, sustain=0.1, release=0.1, volume=0.14),
        "pad": inst("triangle", attack=0.2, decay=0.2, sustain=0.7, release=0.15, lowpass=1500, volume=0.12),
    }, [
        {"instrument": "bell", "sequence": "G5:0.1 B5:0.1 D6:0.1 G6:0.35", "gate": 0.9},
        {"instrument": "shine", "sequence": "G6:0.1 B6:0.1 D7:0.1 G7:0.35", "gate": 0.9},
        {"instrument": "pad", "notes": [{"pitch": "G4", "length": 0.6}, {"pitch": "D5", "length": 0.6}]},
    ])

    write("win", "a happy short fanfare: a brassy rising C major arpeggio landing on a held C6 over chords and two kicks", {
        "tempo": 150,
        "gain": 0.75,
        "beats": 3.75,
        "instruments": {
            "brass": inst("saw", attack=0.01, decay=0.15, sustain=0.65, release=0.15, lowpass=2600, vibrato=0.15, vibratoRate=6, volume=0.35),
            "harmony": inst("square", pulseWidth=0.3, attack=0.01, decay=0.2, sustain=0.5, release=0.15, lowpass=1800, volume=0.12),
            "kick": inst("sine", pitch=150, attack=0.001, decay=0.25, sustain=0, release=0.02, slide=-24, slideTime=0.12, volume=0.4),
        },
        "tracks": [
            {"instrument": "brass", "sequence": "G4:0.5 C5:0.5 E5:0.5 G5:0.25 E5:0.25 C6:1.4", "gate": 0.9},
            {"instrument": "harmony", "sequence": "E4+G4:1 C4+G4:1 E4+G4+C5:1.4", "gate": 0.9},
            {"instrument": "kick", "sequence": "x:1 -:1 x:1", "gate": 0.2},
        ],
    })

    write("win_final_popup", "a celebratory jingle: a bouncy bell tune over brass chords, a walking bass and a drum roll into the last chord", {
        "tempo": 144,
        "seed": 29,
        "gain": 0.7,
        "beats": 4.8,
        "instruments": {
            "bell": inst("square", pulseWidth=0.25, attack=0.004, decay=0.18, sustain=0.35, release=0.1, lowpass=5000, volume=0.2),
            "glock": inst("sine", attack=0.002, decay=0.3, sustain=0, release=0.1, volume=0.16),
            "brass": inst("saw", attack=0.015, decay=0.2, sustain=0.6, release=0.15, lowpass=2200, volume=0.13),
            "bass": inst("triangle", attack=0.005, decay=0.15, sustain=0.6, release=0.06, volume=0.4),
            "kick": inst("sine", pitch=150, attack=0.001, decay=0.2, sustain=0, release=0.02, slide=-24, slideTime=0.1, volume=0.35),
            "snare": inst("noise", attack=0.001, decay=0.08, sustain=0, release=0.02, lowpass=6000, highpass=300, volume=0.3),
        },
        "tracks": [
            {"instrument": "bell", "sequence": "C5:0.25 E5:0.25 G5:0.5 E5:0.25 G5:0.25 | A5:0.5 G5:0.25 A5:0.25 B5:0.5 | C6:1.5", "gate": 0.85},
            {"instrument": "glock", "sequence": "C6:0.25 E6:0.25 G6:0.5 E6:0.25 G6:0.25 | A6:0.5 G6:0.25 A6:0.25 B6:0.5 | C7:1.5", "gate": 0.85},
            {"instrument": "brass", "sequence": "C4+E4+G4:1.5 F4+A4+C5:0.75 G4+B4+D5:0.75 | C4+E4+G4+C5:1.5", "gate": 0.9},
            {"instrument": "bass", "sequence": "C3:0.5 G2:0.5 C3:0.5 F2:0.75 G2:0.75 | C3:1.2", "gate": 0.85},
            {"instrument": "kick", "sequence": "x:1 x:0.5 x:0.75 x:0.75 x:1", "gate": 0.3},
            {"instrument": "snare", "sequence": "-:2.5 x:0.125 x:0.125 x:0.125 x:0.125 x:1", "gate": 0.6},
        ],
    })


# ---------------------------------------------------------------- level jingles

MAJOR = [0, 2, 4, 5, 7, 9, 11]

# lead voices: each a different instrument colour, all soft at the edges so nothing clicks
LEADS = [
    ("square pulse", lambda r: inst("square", pulseWidth=r.choice([0.5, 0.35, 0.25]), attack=0.006, decay=0.12, sustain=0.55, release=0.08, lowpass=4500, vibrato=0.1, vibratoRate=5.5, volume=0.22)),
    ("soft flute", lambda r: inst("sine", attack=0.02, decay=0.1, sustain=0.8, release=0.1, vibrato=0.15, vibratoRate=5.5, volume=0.4)),
    ("bright brass", lambda r: inst("saw", attack=0.012, decay=0.15, sustain=0.65, release=0.1, lowpass=r.choice([2200, 2800, 3400]), vibrato=0.12, vibratoRate=6, volume=0.28)),
    ("music box", lambda r: inst("triangle", attack=0.003, decay=0.35, sustain=0.15, release=0.12, volume=0.42)),
    ("chip bell", lambda r: inst("square", pulseWidth=0.125, attack=0.003, decay=0.25, sustain=0.2, release=0.1, lowpass=6000, volume=0.2)),
]

RHYTHMS = [
    [0.5, 0.5, 0.5, 0.5, 2],
    [0.25, 0.25, 0.5, 0.5, 0.5, 2],
    [0.75, 0.25, 0.5, 0.5, 2],
    [0.5, 0.25, 0.25, 0.5, 0.5, 2],
    [0.25, 0.25, 0.25, 0.25, 1, 2],
    [0.5, 0.5, 0.25, 0.25, 0.5, 2],
    [0.33, 0.33, 0.34, 1, 2],
    [0.5, 0.5, 1, 0.5, 0.5, 1.5],
]


def chord_tones(root_degree):
    return [root_degree, root_degree + 2, root_degree + 4]


def degree_to_midi(tonic, degree):
    octave, step = divmod(degree, 7)
    return tonic + 12 * octave + MAJOR[step]


def jingle(level):
    r = random.Random(level * 7919)
    tonic = r.choice([60, 62, 63, 53, 55, 57, 58])  # C, D, Eb, F, G, A, Bb: chords sit around middle C
    tempo = r.choice([120, 128, 132, 140, 144, 150, 160])
    rhythm = list(r.choice(RHYTHMS))
    beats = sum(rhythm)
    seconds = beats * 60 / tempo
    # the jingle lasts 1 to 2 seconds with its ringing tail: stretch or trim the held last note
    if seconds > 1.65:
        rhythm[-1] -= (seconds - 1.65) * tempo / 60
    elif seconds < 1.1:
        rhythm[-1] += (1.1 - seconds) * tempo / 60
    rhythm[-1] = round(rhythm[-1], 3)
    # a quarter of a second past the last note for the releases to ring out instead of being cut
    beats = round(sum(rhythm) + 0.25 * tempo / 60, 3)

    # the tune climbs through the tonic chord, leans on the fourth or fifth, and lands on the high tonic
    lead_steps = len(rhythm)
    middle = r.choice([3, 4])  # IV or V before coming home
    degrees = []
    last = 0
    for i in range(lead_steps - 1):
        chord = chord_tones(0) if i < (lead_steps - 1) // 2 else chord_tones(middle)
        candidates = [d + o for d in chord for o in (0, 7) if 0 <= d + o <= 11]
        # mostly upward, never a leap wider than a sixth
        upward = [d for d in candidates if 0 < d - last <= 5] if i > 0 else [d for d in candidates if d <= 4]
        choices = upward or [d for d in candidates if abs(d - last) <= 5] or candidates
        last = r.choice(choices)
        degrees.append(last)
    # home to the tonic: up to the octave above when the tune ends high and the key is low enough to stay sweet
    degrees.append(14 if degrees[-1] > 9 and tonic < 60 else 7)
    # the tune sings an octave above the chords, where it is bright but never shrill
    octave_shift = 12
    melody = [note(degree_to_midi(tonic + octave_shift, d)) for d in degrees]

    lead_name, make_lead = LEADS[(level + r.randrange(len(LEADS))) % len(LEADS)]
    lead = make_lead(r)
    if r.random() < 0.5:
        lead.update(echo=0.5, echoFeedback=0.2, echoMix=0.18)
    sequence = " ".join(f"{m}:{n_(length)}" for m, length in zip(melody, rhythm))

    # chords under it: the tonic, then the leaning chord, then home
    split = round(sum(rhythm[: (lead_steps - 1) // 2]), 3)
    lean = round(sum(rhythm[:-1]) - split, 3)
    def triad(degree, base):
        return "+".join(note(degree_to_midi(base, d)) for d in chord_tones(degree))
    chords = []
    if split > 0:
        chords.append(f"{triad(0, tonic)}:{n_(split)}")
    chords.append(f"{triad(middle, tonic)}:{n_(lean)}")
    chords.append(f"{triad(0, tonic)}+{note(tonic + 12)}:{n_(rhythm[-1])}")
    pad_wave = r.choice(["triangle", "square"])
    pad = inst(pad_wave, attack=0.02, decay=0.2, sustain=0.55, release=0.12, lowpass=1600 if pad_wave == "square" else 2500, volume=0.07 if pad_wave == "square" else 0.12)
    if pad_wave == "square":
        pad["pulseWidth"] = 0.3

    bass_root = tonic - 12
    bass = []
    if split > 0:
        bass.append(f"{note(bass_root)}:{n_(split)}")
    bass.append(f"{note(degree_to_midi(bass_root, middle))}:{n_(lean)}")
    bass.append(f"{note(bass_root)}:{n_(rhythm[-1])}")

    instruments = {
        "lead": lead,
        "sparkle": inst("sine", attack=0.003, decay=0.25, sustain=0, release=0.1, volume=0.12),
        "chords": pad,
        "bass": inst("triangle", attack=0.006, decay=0.15, sustain=0.6, release=0.08, volume=0.35),
        "kick": inst("sine", pitch=150, attack=0.001, decay=0.2, sustain=0, release=0.02, slide=-24, slideTime=0.1, volume=0.32),
    }
    tracks = [
        {"instrument": "lead", "sequence": sequence, "gate": r.choice([0.8, 0.9])},
        # a high sine an octave above the last note, the sparkle on the landing
        {"instrument": "sparkle", "notes": [{"pitch": note(degree_to_midi(tonic + octave_shift, degrees[-1]) + 12), "start": round(sum(rhythm[:-1]), 3), "length": 0.5}]},
        {"instrument": "chords", "sequence": " ".join(chords), "gate": 0.92},
        {"instrument": "bass", "sequence": " ".join(bass), "gate": 0.85},
        {"instrument": "kick", "sequence": f"x:{n_(round(sum(rhythm[:-1]), 3))} x:{n_(rhythm[-1])}", "gate": 0.2},
    ]
    if r.random() < 0.5:
        instruments["hat"] = inst("noise", attack=0.001, decay=0.03, sustain=0, release=0.01, highpass=7000, volume=0.15)
        hats = int(sum(rhythm[:-1]) / 0.5)
        if hats > 0:
            tracks.append({"instrument": "hat", "sequence": " ".join(["x:0.5"] * hats), "gate": 0.3})
    key = NAMES[tonic % 12]
    comment = f"level {level}'s win jingle: {key} major at {tempo} beats a minute, a {lead_name} lead landing on the high tonic"
    return comment, {
        "tempo": tempo,
        "seed": level,
        "gain": 0.75,
        "beats": beats,
        "instruments": instruments,
        "tracks": tracks,
    }


def n_(value):
    text = f"{value:.3f}".rstrip("0").rstrip(".")
    return text


def jingles():
    seen = set()
    for level in range(1, 51):
        comment, sound = jingle(level)
        tune = (sound["tempo"], sound["tracks"][0]["sequence"])
        if tune in seen:
            raise SystemExit(f"LV{level} repeats an earlier level's tune; change the generator")
        seen.add(tune)
        write(f"LV{level}", comment, sound)


if __name__ == "__main__":
    effects()
    jingles()
