#!/usr/bin/env python3
"""Writes the game's music loops (Sounds/Music/...) and the sound effects of its menus and popups.

Run from the repository root: python3 tools/art/interface_sounds.py
Each loop is sixteen bars of four beats. Its chords are written once, bar by bar, and the bass,
the chords and the arpeggios are worked out from them by patterns; the tunes are written by hand.
Every bar is checked to hold exactly four beats, so the voices stay together and the last bar
leads straight back into the first. The effects run at tempo 60, as the level's effects do, so
their starts and lengths are in seconds.
"""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from levelart_sounds import effect, inst, note, write  # noqa: E402

BAR = 4
LONG, SHORT = 2 / 3, 1 / 3  # a swung pair of eighths

PITCH_CLASS = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}

QUALITIES = {
    "": [0, 4, 7],
    "m": [0, 3, 7],
    "7": [0, 4, 7, 10],
    "maj7": [0, 4, 7, 11],
    "m7": [0, 3, 7, 10],
    "m6": [0, 3, 7, 9],
    "6": [0, 4, 7, 9],
    "sus4": [0, 5, 7],
    "7sus4": [0, 5, 7, 10],
    "add9": [0, 4, 7, 14],
}


# ---------------------------------------------------------------- chords and bars

def pitch_class(name):
    pc = PITCH_CLASS[name[0]]
    for sign in name[1:]:
        pc += 1 if sign == "#" else -1
    return pc % 12


def parse_chord(symbol):
    """(root pitch class, intervals, bass pitch class) of "F#m7", "D/C" or "Bbmaj7"."""
    symbol, _, over = symbol.partition("/")
    size = 2 if len(symbol) > 1 and symbol[1] in "#b" else 1
    root = pitch_class(symbol[:size])
    intervals = QUALITIES[symbol[size:]]
    return root, intervals, pitch_class(over) if over else root


def voicing(symbol, low):
    """The chord packed into the octave from midi note `low` up: close voicings lead smoothly from chord to chord."""
    root, intervals, _ = parse_chord(symbol)
    return sorted(low + (root + i - low) % 12 for i in intervals)


def bass_note(symbol, token, low=40):
    """A bass step over the chord: R root (or the note under the slash), 3 third, 5 fifth, 6 sixth, 7 seventh, 8 octave."""
    root, intervals, under = parse_chord(symbol)
    base = low + (under - low) % 12
    if token == "R":
        return base
    top = low + (root - low) % 12
    offsets = {"3": intervals[1], "5": 7, "6": 9, "7": intervals[3] if len(intervals) > 3 else 10, "8": 12}
    return (top if token != "8" else base) + offsets[token]


def lengths(step_text):
    return sum(float(step.split(":")[1]) for step in step_text.split() if step != "|")


def bars(*texts):
    """Bars of a hand-written part joined with bar lines, each checked to hold four beats."""
    for i, text in enumerate(texts):
        text = expand(text)
        if abs(lengths(text) - BAR) > 1e-6:
            raise SystemExit(f"bar {i + 1} holds {lengths(text)} beats, not {BAR}: {text}")
    return " | ".join(expand(text) for text in texts)


def expand(text):
    """Swung eighths are written L (the long one) and S (the short one)."""
    return " ".join(_swing(step) for step in text.split())


def _swing(step):
    parts = step.split(":")
    if len(parts) > 1 and parts[1] in ("L", "S"):
        parts[1] = fmt(LONG if parts[1] == "L" else SHORT)
    return ":".join(parts)


def fmt(value):
    return f"{value:.4f}".rstrip("0").rstrip(".")


def chord_at(bar, time):
    """The chord sounding `time` beats into a bar written as "C" or "Dm7 G7" (two chords, two beats each)."""
    symbols = bar.split()
    return symbols[min(int(time / (BAR / len(symbols))), len(symbols) - 1)]


def from_chords(progression, pattern, pick):
    """A part made by playing `pattern` (steps of (what, beats) or (what, beats, volume)) over each bar's chords.
    `pick(chord, what)` turns a step into a pitch text; "-" is a rest."""
    out = []
    for bar in progression:
        steps, time = [], 0.0
        for step in pattern:
            what, beats = step[0], step[1]
            volume = step[2] if len(step) > 2 else None
            pitches = "-" if what == "-" else pick(chord_at(bar, time), what)
            steps.append(f"{pitches}:{fmt(beats)}" + (f":{fmt(volume)}" if volume is not None else ""))
            time += beats
        if abs(time - BAR) > 1e-6:
            raise SystemExit(f"pattern holds {time} beats, not {BAR}")
        out.append(" ".join(steps))
    return " | ".join(out)


def chord_part(progression, pattern, low=55):
    return from_chords(progression, pattern, lambda chord, _: "+".join(note(n) for n in voicing(chord, low)))


def bass_part(progression, pattern, low=40):
    return from_chords(progression, pattern, lambda chord, token: note(bass_note(chord, token, low)))


def arp_part(progression, pattern, low=60):
    """Chord tones by number: 0 the lowest of the voicing, 1 the next, ...; past the top they climb an octave."""
    def pick(chord, index):
        tones = voicing(chord, low)
        octave, i = divmod(int(index), len(tones))
        return note(tones[i] + 12 * octave)
    return from_chords(progression, pattern, pick)


def walking_bass(progression, low=36):
    """A jazz walking line, a quarter note a beat: from the root up through the third and fifth, or down
    through the seventh and fifth, whichever ends nearer the next bar's root, then a half step into it."""
    out = []
    for i, bar in enumerate(progression):
        _, intervals, under = parse_chord(bar.split()[0])
        base = low + (under - low) % 12
        target = low + (parse_chord(progression[(i + 1) % len(progression)].split()[0])[2] - low) % 12
        seventh = intervals[3] if len(intervals) > 3 else 10
        up = [base, base + intervals[1], base + 7]
        down = [base, base - 12 + seventh, base - 5]
        line = min((up, down), key=lambda walk: abs(walk[2] - target))
        approach = target + 1 if line[2] > target else target - 1
        out.append(" ".join(f"{note(n)}:1" for n in line + [approach]))
    return " | ".join(out)


def octave_up(text):
    """The same part an octave higher: a sparkle doubling the tune."""
    def up(step):
        if step == "|" or step.startswith("-") or step.startswith("x"):
            return step
        pitches, _, rest = step.partition(":")
        return "+".join(note(_midi(p) + 12) for p in pitches.split("+")) + ":" + rest
    return " ".join(up(step) for step in text.split())


def drums(*texts):
    return bars(*texts)


def loop(name, comment, tempo, gain, instruments, tracks, seed=1):
    beats = 16 * BAR
    for track in tracks:
        total = lengths(track["sequence"]) * track.get("repeat", 1)
        if abs(total - beats) > 1e-6:
            raise SystemExit(f"{name}: the {track['instrument']} part holds {total} beats, not {beats}")
    write("Music/" + name, comment, {
        "tempo": tempo,
        "seed": seed,
        "gain": gain,
        "stereo": True,
        "loop": True,
        "beats": beats,
        "instruments": instruments,
        "tracks": tracks,
    })


# ---------------------------------------------------------------- the drum kit every loop shares

def kick(volume=0.42):
    return inst("sine", pitch=150, attack=0.001, decay=0.22, sustain=0, release=0.02, slide=-24, slideTime=0.12, volume=volume)


def snare(volume=0.3, lowpass=5000, decay=0.13):
    return inst("noise", attack=0.001, decay=decay, sustain=0, release=0.03, lowpass=lowpass, highpass=250, volume=volume)


def hat(volume=0.14, pan=0.35, decay=0.035):
    return inst("noise", attack=0.001, decay=decay, sustain=0, release=0.01, highpass=7000, volume=volume, pan=pan)


def shaker(volume=0.12, pan=-0.3):
    return inst("noise", attack=0.008, decay=0.04, sustain=0, release=0.015, highpass=5000, lowpass=11000, volume=volume, pan=pan)


def rim(volume=0.16, pan=-0.15):
    # a woodblock tick: a short high triangle, dull enough to sit behind the tune
    return inst("triangle", pitch=1650, attack=0.001, decay=0.035, sustain=0, release=0.01, lowpass=4000, volume=volume, pan=pan)


FOUR = "x:1 x:1 x:1 x:1"
BACKBEAT = "-:1 x:1 -:1 x:1"
EIGHTHS = "x:0.5:0.55 x:0.5:0.3"


# ---------------------------------------------------------------- the loops

def menu():
    progression = [
        "Fmaj7", "Am7", "Bbmaj7", "Gm7 C7",
        "Fmaj7", "Dm7", "Gm7", "C7",
        "Bbmaj7", "Am7", "Gm7", "C7",
        "Dm7", "Bbmaj7", "Gm7", "C7sus4 C7",
    ]
    tune = bars(
        "C5:1 A4:0.5 C5:0.5 F5:1.5 E5:0.5", "E5:1 C5:1 -:0.5 A4:0.5 C5:0.5 D5:0.5",
        "D5:1.5 C5:0.5 D5:1 F5:1", "F5:1.5 E5:0.5 -:0.5 G4:0.5 A4:0.5 Bb4:0.5",
        "C5:1 A4:0.5 C5:0.5 F5:1 G5:1", "A5:1.5 G5:0.5 F5:1 D5:1",
        "Bb4:1 D5:0.5 F5:0.5 E5:1 D5:1", "E5:1.5 D5:0.5 C5:1 -:1",
        "F5:1 D5:0.5 F5:0.5 A5:1.5 G5:0.5", "E5:1 C5:0.5 E5:0.5 G5:1.5 F5:0.5",
        "D5:1 Bb4:0.5 D5:0.5 F5:1 E5:0.5 D5:0.5", "E5:1.5 G5:0.5 C6:1 Bb5:1",
        "A5:1.5 F5:0.5 D5:1 A5:1", "G5:1 F5:0.5 D5:0.5 F5:2",
        "-:0.5 D5:0.5 F5:0.5 G5:0.5 A5:1 G5:1", "F5:1.5 E5:0.5 D5:1 Bb4:1",
    )
    # the second half of the tune, an octave up on a glockenspiel, very soft
    glock = bars(*(["-:4"] * 8)) + " | " + " | ".join(tune.split(" | ")[8:])
    loop("menu", "the main menu: a warm, relaxed F major at 104 beats a minute; a soft flute tune over electric piano, round bass and brushed drums", 104, 0.77, {
        "flute": inst("triangle", attack=0.03, decay=0.2, sustain=0.7, release=0.15, lowpass=3200, vibrato=0.12, vibratoRate=5, echo=0.75, echoFeedback=0.3, echoMix=0.22, volume=0.3, pan=0.1),
        "glock": inst("sine", attack=0.002, decay=0.4, sustain=0, release=0.2, volume=0.06, pan=-0.3, echo=0.5, echoFeedback=0.25, echoMix=0.2),
        "keys": inst("triangle", attack=0.006, decay=0.7, sustain=0.3, release=0.25, lowpass=2400, volume=0.09, pan=-0.25),
        "pad": inst("triangle", attack=0.5, decay=0.5, sustain=0.8, release=0.5, lowpass=1400, volume=0.045, pan=0.3),
        "bass": inst("triangle", attack=0.008, decay=0.3, sustain=0.6, release=0.08, volume=0.3),
        "kick": kick(0.36),
        "snare": snare(0.3, lowpass=2800, decay=0.09),
        "shaker": shaker(0.3),
    }, [
        {"instrument": "flute", "sequence": tune, "gate": 0.92},
        {"instrument": "glock", "sequence": glock, "gate": 0.9, "volume": 1},
        {"instrument": "keys", "sequence": chord_part(progression, [("c", 1.5, 1), ("c", 1, 0.7), ("c", 1.5, 0.8)]), "gate": 0.85},
        {"instrument": "pad", "sequence": chord_part(progression, [("c", 4)], low=53), "gate": 1},
        {"instrument": "bass", "sequence": bass_part(progression, [("R", 1.5), ("R", 0.5, 0.7), ("5", 1.5), ("3", 0.5, 0.7)]), "gate": 0.85},
        {"instrument": "kick", "sequence": "x:2.5 x:1.5", "repeat": 16, "gate": 0.3},
        {"instrument": "snare", "sequence": BACKBEAT, "repeat": 16, "gate": 0.3},
        {"instrument": "shaker", "sequence": EIGHTHS, "repeat": 64, "gate": 0.4},
    ], seed=3)


def gameplay_1():
    progression = [
        "G", "Em", "C", "D",
        "G", "Em", "C", "D",
        "C", "D", "Bm", "Em",
        "C", "D", "G", "D",
    ]
    tune = bars(
        "D5:0.5 G5:0.5 -:0.5 G5:0.5 A5:0.5 B5:0.5 A5:0.5 G5:0.5", "E5:1 B4:0.5 E5:0.5 G5:1 -:0.5 E5:0.5",
        "C5:0.5 E5:0.5 -:0.5 E5:0.5 G5:0.5 A5:0.5 G5:0.5 E5:0.5", "F#5:1 A5:1 D5:1 -:1",
        "D5:0.5 G5:0.5 -:0.5 G5:0.5 A5:0.5 B5:0.5 D6:0.5 B5:0.5", "B5:1 G5:0.5 E5:0.5 -:0.5 E5:0.5 G5:0.5 B5:0.5",
        "C6:1 B5:0.5 A5:0.5 G5:0.5 E5:0.5 G5:1", "A5:1.5 F#5:0.5 D5:1 -:1",
        "E5:0.5 E5:0.5 G5:0.5 E5:0.5 C5:1 -:0.5 E5:0.5", "F#5:0.5 F#5:0.5 A5:0.5 F#5:0.5 D5:1 -:0.5 D5:0.5",
        "B4:0.5 D5:0.5 F#5:0.5 B5:0.5 A5:0.5 F#5:0.5 D5:1", "E5:0.5 G5:0.5 B5:0.5 E6:0.5 D6:1 B5:1",
        "C6:1 G5:0.5 E5:0.5 C6:1 D6:1", "D6:1.5 C6:0.5 B5:0.5 A5:0.5 F#5:1",
        "G5:0.5 A5:0.5 B5:0.5 G5:0.5 E5:0.5 D5:0.5 B4:0.5 D5:0.5", "A5:1 F#5:0.5 A5:0.5 D6:1 -:1",
    )
    # a pluck running up and down the chords in the second half, where the tune climbs
    arp = bars(*(["-:4"] * 8)) + " | " + " | ".join(arp_part(progression, [(str(i), 0.5) for i in (0, 1, 2, 3, 2, 1, 2, 3)], low=67).split(" | ")[8:])
    fill = "-:1 x:1 x:0.5 x:0.5 x:0.25:0.6 x:0.25:0.7 x:0.25:0.8 x:0.25"
    loop("gameplay_1", "play: a bouncy G major at 132 beats a minute; a hopping square tune over off-beat stabs, an octave-jumping bass and a driving beat", 132, 0.72, {
        "lead": inst("square", pulseWidth=0.5, attack=0.006, decay=0.12, sustain=0.55, release=0.06, lowpass=3200, vibrato=0.08, vibratoRate=6, echo=0.75, echoFeedback=0.25, echoMix=0.2, volume=0.2, pan=0.1),
        "pluck": inst("triangle", attack=0.002, decay=0.18, sustain=0, release=0.06, volume=0.12, pan=-0.4),
        "stabs": inst("square", pulseWidth=0.35, attack=0.004, decay=0.12, sustain=0.25, release=0.05, lowpass=1600, volume=0.075, pan=-0.3),
        "pad": inst("triangle", attack=0.3, decay=0.4, sustain=0.7, release=0.3, lowpass=1800, volume=0.045, pan=0.35),
        "bass": inst("square", pulseWidth=0.3, attack=0.004, decay=0.12, sustain=0.5, release=0.04, lowpass=750, volume=0.2),
        "kick": kick(0.45),
        "snare": snare(0.5),
        "hat": hat(0.35),
    }, [
        {"instrument": "lead", "sequence": tune, "gate": 0.72},
        {"instrument": "pluck", "sequence": arp, "gate": 0.8},
        {"instrument": "stabs", "sequence": chord_part(progression, [("-", 0.5), ("c", 0.5)] * 4), "gate": 0.55},
        {"instrument": "pad", "sequence": chord_part(progression, [("c", 4)], low=52), "gate": 1},
        {"instrument": "bass", "sequence": bass_part(progression, [("R", 0.5), ("8", 0.5), ("R", 0.5), ("8", 0.5), ("R", 0.5), ("8", 0.5), ("5", 0.5), ("8", 0.5)], low=38), "gate": 0.6},
        {"instrument": "kick", "sequence": "x:1 x:1 x:1 x:0.5 x:0.5:0.6", "repeat": 16, "gate": 0.25},
        {"instrument": "snare", "sequence": drums(*([BACKBEAT] * 7 + [fill] + [BACKBEAT] * 7 + [fill])), "gate": 0.3},
        {"instrument": "hat", "sequence": EIGHTHS, "repeat": 64, "gate": 0.3},
    ], seed=5)


def gameplay_2():
    progression = [
        "Bb", "F/A", "Gm", "Eb",
        "Bb", "F", "Eb", "F",
        "Gm", "Eb", "Bb", "F",
        "Eb", "F", "Gm", "F",
    ]
    tune = bars(
        "F5:0.75 D5:0.75 F5:0.5 Bb5:1 A5:0.5 G5:0.5", "A5:0.75 F5:0.75 C5:0.5 F5:1.5 -:0.5",
        "G5:0.75 D5:0.75 G5:0.5 Bb5:0.5 A5:0.5 G5:0.5 F5:0.5", "G5:1.5 Eb5:0.5 F5:1 -:1",
        "F5:0.75 D5:0.75 F5:0.5 Bb5:0.5 C6:0.5 D6:1", "C6:0.75 A5:0.75 F5:0.5 A5:1 C6:1",
        "Bb5:0.75 G5:0.75 Eb5:0.5 G5:0.5 Bb5:0.5 Eb6:1", "C6:1.5 A5:0.5 F5:1 -:1",
        "D5:0.5 G5:0.5 Bb5:0.5 D6:0.5 -:0.5 C6:0.5 Bb5:1", "G5:0.5 Bb5:0.5 Eb6:0.5 G5:0.5 -:0.5 F5:0.5 G5:1",
        "F5:0.5 Bb5:0.5 D6:0.5 F6:0.5 -:0.5 D6:0.5 C6:0.5 Bb5:0.5", "C6:1 A5:0.5 C6:0.5 -:0.5 C6:0.5 D6:0.5 C6:0.5",
        "Bb5:0.75 G5:0.75 Bb5:0.5 Eb6:1 D6:0.5 C6:0.5", "C6:0.75 A5:0.75 C6:0.5 F6:1 Eb6:0.5 D6:0.5",
        "D6:1 Bb5:0.5 G5:0.5 Bb5:0.5 C6:0.5 D6:1", "C6:1.5 A5:0.5 F5:0.5 G5:0.5 A5:1",
    )
    # three plus three plus two sixteenths: the skipping groove under the whole track
    skip = [("R", 0.75), ("R", 0.75, 0.8), ("5", 0.5), ("8", 0.75), ("R", 0.75, 0.8), ("5", 0.5)]
    chip = bars(*(["-:4"] * 8)) + " | " + " | ".join(arp_part(progression, [(str(i % 4), 0.25, 0.6 + 0.4 * (i % 4 == 0)) for i in range(16)], low=70).split(" | ")[8:])
    fill = "-:1 x:1 -:0.5 x:0.25:0.6 x:0.25:0.7 x:0.25:0.8 x:0.25:0.9 x:0.25 x:0.25"
    loop("gameplay_2", "play: a skipping Bb major at 140 beats a minute; a bright pulse tune on a three-three-two groove, with a chip arpeggio in the second half", 140, 0.72, {
        "lead": inst("square", pulseWidth=0.25, attack=0.005, decay=0.1, sustain=0.6, release=0.06, lowpass=3800, vibrato=0.1, vibratoRate=6.5, echo=0.75, echoFeedback=0.25, echoMix=0.18, volume=0.23, pan=-0.1),
        "chip": inst("square", pulseWidth=0.125, attack=0.002, decay=0.08, sustain=0.2, release=0.03, lowpass=4500, volume=0.08, pan=0.45),
        "stabs": inst("triangle", attack=0.004, decay=0.2, sustain=0.3, release=0.06, lowpass=2500, volume=0.12, pan=0.3),
        "pad": inst("square", pulseWidth=0.4, attack=0.25, decay=0.4, sustain=0.6, release=0.3, lowpass=1100, volume=0.035, pan=-0.35),
        "bass": inst("triangle", attack=0.004, decay=0.15, sustain=0.7, release=0.05, volume=0.25),
        "sub": inst("square", pulseWidth=0.5, attack=0.004, decay=0.15, sustain=0.4, release=0.05, lowpass=450, volume=0.08),
        "kick": kick(0.45),
        "snare": snare(0.45),
        "clap": inst("noise", attack=0.004, decay=0.1, sustain=0, release=0.03, lowpass=3500, highpass=900, volume=0.35, pan=0.2),
        "hat": hat(0.3, pan=-0.35, decay=0.025),
    }, [
        {"instrument": "lead", "sequence": tune, "gate": 0.78},
        {"instrument": "chip", "sequence": chip, "gate": 0.7},
        {"instrument": "stabs", "sequence": chord_part(progression, [("c", 0.75), ("c", 0.75, 0.7), ("-", 0.5), ("c", 0.75, 0.9), ("c", 0.75, 0.7), ("-", 0.5)], low=58), "gate": 0.5},
        {"instrument": "pad", "sequence": chord_part(progression, [("c", 4)], low=53), "gate": 1},
        {"instrument": "bass", "sequence": bass_part(progression, skip, low=38), "gate": 0.7},
        {"instrument": "sub", "sequence": bass_part(progression, skip, low=38), "gate": 0.7},
        {"instrument": "kick", "sequence": "x:0.75 x:0.75 -:0.5 x:1 -:1", "repeat": 16, "gate": 0.25},
        {"instrument": "snare", "sequence": drums(*([BACKBEAT] * 7 + [fill] + [BACKBEAT] * 7 + [fill])), "gate": 0.3},
        {"instrument": "clap", "sequence": BACKBEAT, "repeat": 16, "gate": 0.3},
        {"instrument": "hat", "sequence": "x:0.25:0.4 x:0.25:0.25 x:0.25:0.9 x:0.25:0.25", "repeat": 64, "gate": 0.3},
    ], seed=7)


def gameplay_3():
    progression = [
        "Eb", "Cm", "Ab", "Bb",
        "Eb", "Gm", "Ab", "Bb",
        "Cm", "Ab", "Eb", "Bb",
        "Ab", "Bb", "Cm", "Bb",
    ]
    tune = bars(
        "G5:1 Bb5:1 G5:0.5 F5:0.5 Eb5:1", "G5:1.5 Eb5:0.5 C5:1 Eb5:1",
        "C6:1 Ab5:0.5 Eb5:0.5 Ab5:1 G5:0.5 F5:0.5", "F5:1.5 D5:0.5 Bb4:1 -:1",
        "G5:1 Bb5:1 Eb6:0.5 D6:0.5 Bb5:1", "D6:1.5 Bb5:0.5 G5:1 Bb5:1",
        "C6:0.5 Bb5:0.5 Ab5:0.5 G5:0.5 Ab5:1 C6:1", "Bb5:2 -:1 F5:0.5 G5:0.5",
        "Eb6:1 D6:0.5 C6:0.5 G5:1 C6:1", "C6:1 Bb5:0.5 Ab5:0.5 Eb5:1 Ab5:1",
        "G5:0.5 Ab5:0.5 Bb5:1 Eb6:1 G5:1", "F5:1.5 G5:0.5 Ab5:0.5 G5:0.5 F5:1",
        "Eb6:1.5 C6:0.5 Ab5:1 C6:1", "D6:1.5 Bb5:0.5 F5:1 Bb5:1",
        "C6:1 G5:0.5 Eb5:0.5 G5:0.5 Bb5:0.5 C6:1", "D6:1 C6:0.5 Bb5:0.5 -:1 F5:0.5 Ab5:0.5",
    )
    fill = "-:1 x:1 -:1 x:0.25:0.6 x:0.25:0.7 x:0.25:0.85 x:0.25"
    loop("gameplay_3", "play: a sunny Eb major at 128 beats a minute; a whistled tune over a four-on-the-floor beat, octave bass, strings and off-beat open hats", 128, 0.69, {
        "whistle": inst("triangle", attack=0.02, decay=0.15, sustain=0.75, release=0.1, lowpass=4000, vibrato=0.15, vibratoRate=5.5, echo=0.5, echoFeedback=0.25, echoMix=0.18, volume=0.32, pan=0.05),
        "sparkle": inst("sine", attack=0.002, decay=0.3, sustain=0, release=0.1, volume=0.05, pan=0.4),
        "keys": inst("square", pulseWidth=0.3, attack=0.004, decay=0.15, sustain=0.2, release=0.05, lowpass=1800, volume=0.07, pan=-0.35),
        "strings": inst("saw", attack=0.35, decay=0.4, sustain=0.7, release=0.35, lowpass=1100, vibrato=0.06, vibratoRate=4.5, volume=0.05, pan=0.3),
        "bass": inst("square", pulseWidth=0.3, attack=0.004, decay=0.1, sustain=0.55, release=0.04, lowpass=700, volume=0.22),
        "kick": kick(0.45),
        "clap": inst("noise", attack=0.004, decay=0.11, sustain=0, release=0.03, lowpass=4000, highpass=800, volume=0.5, pan=-0.1),
        "openhat": inst("noise", attack=0.002, decay=0.12, sustain=0, release=0.04, highpass=6500, volume=0.25, pan=0.35),
        "hat": hat(0.22, pan=-0.4, decay=0.02),
    }, [
        {"instrument": "whistle", "sequence": tune, "gate": 0.85},
        {"instrument": "sparkle", "sequence": bars(*(["-:4"] * 8)) + " | " + " | ".join(octave_up(tune).split(" | ")[8:]), "gate": 0.9},
        {"instrument": "keys", "sequence": chord_part(progression, [("-", 0.5), ("c", 0.5), ("-", 0.5), ("c", 0.5, 0.7)] * 2, low=58), "gate": 0.5},
        {"instrument": "strings", "sequence": chord_part(progression, [("c", 4)], low=55), "gate": 1},
        {"instrument": "bass", "sequence": bass_part(progression, [("R", 0.5), ("8", 0.5)] * 4, low=39), "gate": 0.55},
        {"instrument": "kick", "sequence": FOUR, "repeat": 16, "gate": 0.25},
        {"instrument": "clap", "sequence": drums(*([BACKBEAT] * 7 + [fill] + [BACKBEAT] * 7 + [fill])), "gate": 0.3},
        {"instrument": "openhat", "sequence": "-:0.5 x:0.5", "repeat": 64, "gate": 0.5},
        {"instrument": "hat", "sequence": "x:0.25 -:0.25 -:0.25 x:0.25:0.5", "repeat": 64, "gate": 0.3},
    ], seed=9)


def level_list():
    progression = [
        "Cmaj7", "D/C", "Bm7", "Em7",
        "Cmaj7", "D/C", "Em7", "Am7 D7",
        "Gmaj7", "Bm7", "Cmaj7", "Am7 D",
        "Em7", "Cmaj7", "Am7", "D7",
    ]
    tune = bars(
        "E5:0.5 G5:0.5 B5:1 -:0.5 A5:0.5 G5:1", "F#5:1.5 E5:0.5 D5:0.5 E5:0.5 F#5:1",
        "D5:0.5 F#5:0.5 A5:1 -:0.5 G5:0.5 F#5:1", "E5:2 -:1 B4:0.5 D5:0.5",
        "E5:0.5 G5:0.5 B5:1 -:0.5 C6:0.5 D6:1", "A5:1.5 F#5:0.5 D5:1 C6:1",
        "B5:1 G5:0.5 E5:0.5 D5:1 E5:1", "C5:1 E5:1 F#5:1 A5:1",
        "B5:1.5 A5:0.5 G5:0.5 F#5:0.5 D5:1", "F#5:0.5 A5:0.5 D6:1 -:0.5 B5:0.5 A5:1",
        "G5:0.5 B5:0.5 E6:1 -:0.5 D6:0.5 B5:1", "C6:1 A5:1 F#5:1 D5:1",
        "E5:0.5 F#5:0.5 G5:0.5 B5:0.5 D6:1 B5:1", "C6:0.5 B5:0.5 G5:0.5 E5:0.5 F#5:1.5 -:0.5",
        "E5:0.5 G5:0.5 A5:0.5 C6:0.5 B5:1 A5:1", "F#5:1.5 A5:0.5 C6:1 -:0.5 D5:0.5",
    )
    loop("level_list", "the level list: a light, curious G major at 116 beats a minute, leaning on C with a raised fourth; a music box over marimba arpeggios, plucked bass and woodblock ticks", 116, 0.84, {
        "musicbox": inst("triangle", attack=0.003, decay=0.4, sustain=0.15, release=0.15, echo=0.75, echoFeedback=0.3, echoMix=0.25, volume=0.3, pan=0.15),
        "bell": inst("sine", attack=0.002, decay=0.3, sustain=0, release=0.1, volume=0.07, pan=0.15),
        "marimba": inst("triangle", attack=0.002, decay=0.22, sustain=0, release=0.06, lowpass=3000, volume=0.16, pan=-0.35),
        "pad": inst("sine", attack=0.6, decay=0.5, sustain=0.8, release=0.5, volume=0.05, pan=0.35),
        "bass": inst("triangle", attack=0.004, decay=0.25, sustain=0.25, release=0.08, volume=0.32),
        "kick": kick(0.3),
        "rim": rim(0.25),
        "shaker": shaker(0.28, pan=0.4),
    }, [
        {"instrument": "musicbox", "sequence": tune, "gate": 0.85},
        {"instrument": "bell", "sequence": octave_up(tune), "gate": 0.5},
        {"instrument": "marimba", "sequence": arp_part(progression, [(str(i), 0.5) for i in (0, 2, 1, 3, 2, 4, 3, 1)], low=55), "gate": 0.9},
        {"instrument": "pad", "sequence": chord_part(progression, [("c", 4)], low=55), "gate": 1},
        {"instrument": "bass", "sequence": bass_part(progression, [("R", 1.5), ("5", 0.5, 0.7), ("8", 1), ("5", 1, 0.8)], low=36), "gate": 0.55},
        {"instrument": "kick", "sequence": "x:1.5 x:0.5:0.6 -:2", "repeat": 16, "gate": 0.3},
        {"instrument": "rim", "sequence": "-:1 x:1 -:1 x:0.5 x:0.5:0.6", "repeat": 16, "gate": 0.5},
        {"instrument": "shaker", "sequence": EIGHTHS, "repeat": 64, "gate": 0.4},
    ], seed=11)


def shop():
    progression = [
        "Fmaj7", "Dm7", "Gm7", "C7",
        "Am7", "D7", "Gm7", "C7",
        "Fmaj7", "F7", "Bbmaj7", "Bbm6",
        "Am7", "D7", "Gm7", "C7",
    ]
    tune = bars(
        "A5:1 G5:L F5:S E5:1 C5:1", "D5:L F5:S A5:L C6:S -:1 A5:1",
        "Bb5:1 A5:L G5:S F5:L D5:S Bb4:1", "E5:L G5:S Bb5:1 A5:L G5:S -:1",
        "C6:1.5 A5:0.5 G5:L E5:S C5:1", "F#5:1 A5:L C6:S -:1 D6:1",
        "Bb5:L A5:S G5:L F5:S D5:L F5:S Bb5:1", "A5:1 G5:2 -:1",
        "A5:L C6:S E6:1 C6:L A5:S F5:1", "Eb6:1 C6:L A5:S F5:L Eb5:S C5:1",
        "D5:L F5:S A5:1 Bb5:L A5:S F5:1", "Db6:1 Bb5:L G5:S F5:1 Db5:1",
        "C6:L A5:S E5:L G5:S A5:1.5 -:0.5", "A5:L C6:S D6:1 F#5:1 A5:1",
        "G5:L Bb5:S D6:L F6:S E6:L D6:S Bb5:1", "A5:1 G5:L E5:S C5:1 -:1",
    )
    swing_ride = f"x:1 x:{fmt(LONG)}:0.7 x:{fmt(SHORT)}:0.5 x:1 x:{fmt(LONG)}:0.7 x:{fmt(SHORT)}:0.5"
    loop("shop", "the shop: a playful, swinging F major at 126 beats a minute; vibraphone over Charleston piano chords, a walking bass, ride and brushes", 126, 0.66, {
        "vibes": inst("sine", attack=0.003, decay=0.6, sustain=0.3, release=0.25, vibrato=0.05, vibratoRate=6, echo=0.667, echoFeedback=0.25, echoMix=0.18, volume=0.3, pan=0.2),
        "tine": inst("triangle", attack=0.002, decay=0.25, sustain=0, release=0.1, lowpass=5000, volume=0.1, pan=0.2),
        "piano": inst("triangle", attack=0.004, decay=0.5, sustain=0.25, release=0.15, lowpass=2600, volume=0.085, pan=-0.3),
        "bass": inst("square", pulseWidth=0.4, attack=0.006, decay=0.3, sustain=0.35, release=0.06, lowpass=520, volume=0.24),
        "kick": kick(0.28),
        "brush": snare(0.3, lowpass=3500, decay=0.12),
        "ride": inst("noise", attack=0.001, decay=0.16, sustain=0, release=0.05, highpass=6000, lowpass=12000, volume=0.22, pan=0.4),
        "pedal": hat(0.25, pan=-0.4, decay=0.02),
    }, [
        {"instrument": "vibes", "sequence": tune, "gate": 0.9},
        {"instrument": "tine", "sequence": tune, "gate": 0.6},
        {"instrument": "piano", "sequence": chord_part(progression, [("c", 1 + LONG, 0.9), ("c", 3 - LONG, 0.75)], low=53), "gate": 0.6},
        {"instrument": "bass", "sequence": walking_bass(progression), "gate": 0.85},
        {"instrument": "kick", "sequence": "x:2 x:2:0.7", "repeat": 16, "gate": 0.3},
        {"instrument": "brush", "sequence": BACKBEAT, "repeat": 16, "gate": 0.4},
        {"instrument": "ride", "sequence": swing_ride, "repeat": 16, "gate": 0.5},
        {"instrument": "pedal", "sequence": BACKBEAT, "repeat": 16, "gate": 0.3},
    ], seed=13)


# ---------------------------------------------------------------- the interface's effects

def interface_effects():
    effect("main_button", "a soft button click: a short wooden tock falling a little, over a breath of noise", 0.06, {
        "tock": inst("sine", pitch=1300, attack=0.001, decay=0.035, sustain=0, release=0.01, slide=-5, slideTime=0.03, volume=0.55),
        "body": inst("triangle", pitch=520, attack=0.001, decay=0.03, sustain=0, release=0.01, lowpass=2500, volume=0.3),
        "breath": inst("noise", attack=0.001, decay=0.015, sustain=0, release=0.005, highpass=2500, lowpass=9000, volume=0.2),
    }, [
        {"instrument": "tock", "notes": [{"pitch": "x", "length": 0.035}]},
        {"instrument": "body", "notes": [{"pitch": "x", "length": 0.03}]},
        {"instrument": "breath", "notes": [{"length": 0.015}]},
    ], seed=31)

    effect("play_button", "the start button: a swoosh of air opening upwards, landing on a bright rising C major chime", 0.58, {
        "swoosh": inst("noise", attack=0.12, decay=0.08, sustain=0.4, release=0.12, lowpass=700, lowpassEnd=8000, highpass=300, volume=0.9),
        "chime": inst("triangle", attack=0.002, decay=0.25, sustain=0.1, release=0.12, volume=0.3),
        "shine": inst("sine", attack=0.002, decay=0.3, sustain=0, release=0.1, volume=0.16),
    }, [
        {"instrument": "swoosh", "notes": [{"length": 0.2}]},
        {"instrument": "chime", "sequence": "-:0.14 C6:0.05 E6:0.05 G6:0.05 C7:0.12", "gate": 1},
        {"instrument": "shine", "notes": [{"pitch": "G7", "start": 0.29, "length": 0.15}, {"pitch": "C8", "start": 0.31, "length": 0.12, "volume": 0.6}]},
    ], gain=0.85, seed=33)

    effect("setting_button", "a gear click: three quick ratchet ticks turning over a small metallic knock", 0.15, {
        "tick": inst("square", pulseWidth=0.3, pitch=2400, attack=0.001, decay=0.012, sustain=0, release=0.004, lowpass=7000, volume=0.28),
        "rasp": inst("noise", attack=0.001, decay=0.01, sustain=0, release=0.004, highpass=3500, volume=0.35),
        "knock": inst("sine", pitch=700, attack=0.001, decay=0.05, sustain=0, release=0.015, slide=-4, slideTime=0.04, volume=0.45),
    }, [
        {"instrument": "tick", "notes": [{"pitch": "x", "length": 0.01}, {"pitch": 2600, "start": 0.035, "length": 0.01, "volume": 0.85}, {"pitch": 2800, "start": 0.07, "length": 0.01, "volume": 0.7}]},
        {"instrument": "rasp", "notes": [{"length": 0.01}, {"start": 0.035, "length": 0.01, "volume": 0.85}, {"start": 0.07, "length": 0.01, "volume": 0.7}]},
        {"instrument": "knock", "notes": [{"pitch": "x", "start": 0.075, "length": 0.05}]},
    ], seed=35)

    effect("revive_popup", "a tense, hopeful sting: a trembling D minor swelling up, then brightening into D major as a bell climbs", 1.15, {
        "strings": inst("saw", attack=0.25, decay=0.1, sustain=0.8, release=0.2, lowpass=900, lowpassEnd=2200, vibrato=0.18, vibratoRate=7, volume=0.14),
        "hope": inst("triangle", attack=0.08, decay=0.2, sustain=0.7, release=0.25, lowpass=2500, volume=0.16),
        "bell": inst("triangle", attack=0.003, decay=0.3, sustain=0.15, release=0.15, volume=0.28),
        "shine": inst("sine", attack=0.003, decay=0.35, sustain=0, release=0.1, volume=0.12),
        "pulse": inst("sine", pitch=75, attack=0.005, decay=0.15, sustain=0, release=0.03, volume=0.45),
    }, [
        {"instrument": "strings", "sequence": "D4+F4+A4:0.5", "gate": 1},
        {"instrument": "hope", "notes": [{"pitch": "D4", "start": 0.5, "length": 0.3}, {"pitch": "F#4", "start": 0.5, "length": 0.3}, {"pitch": "A4", "start": 0.5, "length": 0.3}]},
        {"instrument": "bell", "sequence": "-:0.5 D5:0.08 F#5:0.08 A5:0.08 D6:0.2", "gate": 1},
        {"instrument": "shine", "notes": [{"pitch": "D7", "start": 0.74, "length": 0.15}]},
        {"instrument": "pulse", "sequence": "x:0.25 x:0.25:0.8", "gate": 0.6},
    ], gain=0.9, seed=37)

    effect("revive_time_lost", "a clock tick: a dry, bright woodblock click with a tiny metal edge", 0.08, {
        "wood": inst("sine", pitch=1900, attack=0.001, decay=0.03, sustain=0, release=0.01, slide=-2, slideTime=0.03, volume=0.5),
        "body": inst("triangle", pitch=950, attack=0.001, decay=0.025, sustain=0, release=0.008, lowpass=3000, volume=0.3),
        "edge": inst("noise", attack=0.001, decay=0.008, sustain=0, release=0.004, highpass=5000, volume=0.3),
    }, [
        {"instrument": "wood", "notes": [{"pitch": "x", "length": 0.03}]},
        {"instrument": "body", "notes": [{"pitch": "x", "length": 0.025}]},
        {"instrument": "edge", "notes": [{"length": 0.008}]},
    ], seed=39)

    effect("bonus_popup", "a sparkly reveal: a shimmer of high air rising under a glittering arpeggio that lands on a bright chord", 0.85, {
        "shimmer": inst("noise", attack=0.2, decay=0.2, sustain=0.2, release=0.2, highpass=6000, lowpass=3000, lowpassEnd=14000, volume=0.45),
        "glitter": inst("triangle", attack=0.002, decay=0.15, sustain=0, release=0.06, echo=0.08, echoFeedback=0.3, echoMix=0.3, volume=0.26),
        "chord": inst("sine", attack=0.01, decay=0.3, sustain=0.3, release=0.2, volume=0.12),
    }, [
        {"instrument": "shimmer", "notes": [{"length": 0.35}]},
        {"instrument": "glitter", "sequence": "G5:0.04 B5:0.04 D6:0.04 G6:0.04 B6:0.04 D7:0.04 G7:0.12", "gate": 0.9},
        {"instrument": "chord", "notes": [{"pitch": "G5", "start": 0.28, "length": 0.25}, {"pitch": "B5", "start": 0.28, "length": 0.25}, {"pitch": "D6", "start": 0.28, "length": 0.25}, {"pitch": "G6", "start": 0.28, "length": 0.25}]},
    ], gain=0.85, seed=41)

    coin_times = [0.0, 0.07, 0.13, 0.2, 0.26, 0.33]
    coin_pitches = [("B5", "E6"), ("C#6", "F#6"), ("B5", "E6"), ("D#6", "G#6"), ("C#6", "F#6"), ("E6", "B6")]
    coin_notes, glint_notes = [], []
    for i, (at, (first, second)) in enumerate(zip(coin_times, coin_pitches)):
        volume = round(1 - 0.08 * i, 2)
        coin_notes += [{"pitch": first, "start": at, "length": 0.035, "volume": volume}, {"pitch": second, "start": at + 0.035, "length": 0.09, "volume": volume}]
        glint_notes.append({"pitch": second, "start": at + 0.035, "length": 0.1, "volume": volume})
    effect("bonus_collect", "a rich reward: a shower of coins ringing higher and higher, crowned by an E major chime chord", 1.05, {
        "coin": inst("square", pulseWidth=0.5, attack=0.002, decay=0.14, sustain=0, release=0.04, lowpass=6000, volume=0.17),
        "glint": inst("sine", attack=0.002, decay=0.18, sustain=0, release=0.05, volume=0.14),
        "chime": inst("triangle", attack=0.004, decay=0.45, sustain=0.15, release=0.2, echo=0.12, echoFeedback=0.3, echoMix=0.22, volume=0.16),
        "sparkle": inst("sine", attack=0.003, decay=0.35, sustain=0, release=0.1, volume=0.08),
    }, [
        {"instrument": "coin", "notes": coin_notes},
        {"instrument": "glint", "notes": [dict(n, pitch=note(_midi(n["pitch"]) + 12)) for n in glint_notes]},
        {"instrument": "chime", "notes": [{"pitch": p, "start": 0.42, "length": 0.3} for p in ("E5", "G#5", "B5", "E6")]},
        {"instrument": "sparkle", "notes": [{"pitch": "E7", "start": 0.44, "length": 0.2}, {"pitch": "B7", "start": 0.5, "length": 0.15, "volume": 0.7}]},
    ], gain=0.85, seed=43)

    effect("room_popup", "a cosy door chime: a soft ding-dong falling a third, over a warm low hum", 0.65, {
        "ding": inst("triangle", attack=0.003, decay=0.45, sustain=0.1, release=0.15, volume=0.38),
        "ring": inst("sine", attack=0.003, decay=0.4, sustain=0, release=0.12, volume=0.14),
        "hum": inst("sine", attack=0.05, decay=0.2, sustain=0.5, release=0.15, volume=0.16),
    }, [
        {"instrument": "ding", "sequence": "E5:0.18 C5:0.3", "gate": 1},
        {"instrument": "ring", "sequence": "E6:0.18 C6:0.3", "gate": 1},
        {"instrument": "hum", "notes": [{"pitch": "C4", "length": 0.35}, {"pitch": "G4", "length": 0.35, "volume": 0.6}]},
    ], gain=0.9, seed=45)

    effect("shop_popup", "a cash-register bling: a mechanical ka-chunk, then a bright bell ringing open", 0.62, {
        "chunk": inst("noise", attack=0.001, decay=0.03, sustain=0, release=0.01, lowpass=2200, highpass=200, volume=0.55),
        "clack": inst("square", pulseWidth=0.3, pitch=330, attack=0.001, decay=0.04, sustain=0, release=0.01, lowpass=1500, slide=-5, slideTime=0.04, volume=0.2),
        "bell": inst("sine", attack=0.002, decay=0.45, sustain=0, release=0.1, vibrato=0.08, vibratoRate=14, volume=0.3),
        "ping": inst("triangle", attack=0.002, decay=0.3, sustain=0, release=0.1, volume=0.18),
    }, [
        {"instrument": "chunk", "notes": [{"length": 0.03}, {"start": 0.06, "length": 0.03, "volume": 0.8}]},
        {"instrument": "clack", "notes": [{"pitch": "x", "length": 0.04}, {"pitch": "x", "start": 0.06, "length": 0.04}]},
        {"instrument": "bell", "notes": [{"pitch": 2637, "start": 0.1, "length": 0.35}, {"pitch": 3520, "start": 0.1, "length": 0.3, "volume": 0.55}]},
        {"instrument": "ping", "notes": [{"pitch": "E6", "start": 0.1, "length": 0.05}, {"pitch": "A6", "start": 0.15, "length": 0.25}]},
    ], gain=0.85, seed=47)

    effect("get_it_popup", "a surprise sparkle: a quick pop leaping up, then twinkles tumbling over each other", 0.72, {
        "pop": inst("sine", attack=0.002, decay=0.08, sustain=0, release=0.02, slide=12, slideTime=0.06, volume=0.55),
        "twinkle": inst("triangle", attack=0.002, decay=0.12, sustain=0, release=0.05, volume=0.22),
        "glint": inst("sine", attack=0.002, decay=0.2, sustain=0, release=0.08, volume=0.12),
        "air": inst("noise", attack=0.03, decay=0.15, sustain=0, release=0.05, highpass=7000, volume=0.25),
    }, [
        {"instrument": "pop", "notes": [{"pitch": "A5", "length": 0.08}]},
        {"instrument": "twinkle", "sequence": "-:0.08 E7:0.05 A6:0.05 C#7:0.05 F#7:0.05 B6:0.05 E7:0.05 A7:0.15", "gate": 0.9},
        {"instrument": "glint", "notes": [{"pitch": "A7", "start": 0.38, "length": 0.2}, {"pitch": "E8", "start": 0.42, "length": 0.15, "volume": 0.6}]},
        {"instrument": "air", "notes": [{"start": 0.06, "length": 0.2}]},
    ], gain=0.85, seed=49)

    effect("lose_popup", "a sad descent: a soft flute sighing down C minor to a sagging low note, over a dark chord", 1.05, {
        "flute": inst("triangle", attack=0.03, decay=0.1, sustain=0.75, release=0.12, lowpass=2500, vibrato=0.15, vibratoRate=5, volume=0.36),
        "sigh": inst("triangle", attack=0.03, decay=0.1, sustain=0.75, release=0.25, lowpass=2000, slide=-1, slideTime=0.35, vibrato=0.25, vibratoRate=4.5, volume=0.36),
        "chord": inst("triangle", attack=0.15, decay=0.2, sustain=0.6, release=0.25, lowpass=900, volume=0.13),
    }, [
        {"instrument": "flute", "sequence": "G5:0.16 Eb5:0.16 D5:0.16", "gate": 0.9},
        {"instrument": "sigh", "notes": [{"pitch": "C5", "start": 0.48, "length": 0.3}]},
        {"instrument": "chord", "notes": [{"pitch": p, "length": 0.75} for p in ("C3", "G3", "Eb4")]},
    ], gain=0.95, seed=51)

    effect("win_popup", "a happy short fanfare: a bright triplet pickup into a held C, over brassy chords, a kick and a splash of cymbal", 1.3, {
        "trumpet": inst("saw", attack=0.012, decay=0.12, sustain=0.7, release=0.15, lowpass=2400, vibrato=0.12, vibratoRate=6, volume=0.26),
        "horns": inst("square", pulseWidth=0.3, attack=0.015, decay=0.2, sustain=0.5, release=0.2, lowpass=1500, volume=0.09),
        "glock": inst("sine", attack=0.002, decay=0.3, sustain=0, release=0.1, volume=0.12),
        "kick": kick(0.4),
        "cymbal": inst("noise", attack=0.002, decay=0.45, sustain=0, release=0.1, highpass=5500, volume=0.16),
    }, [
        {"instrument": "trumpet", "sequence": "G4:0.09 C5:0.09 E5:0.09 G5:0.2 E5:0.1 C6:0.5", "gate": 0.9},
        {"instrument": "horns", "sequence": "-:0.27 E4+G4:0.3 E4+G4+C5:0.5", "gate": 1},
        {"instrument": "glock", "notes": [{"pitch": "C7", "start": 0.57, "length": 0.3}, {"pitch": "G7", "start": 0.6, "length": 0.2, "volume": 0.6}]},
        {"instrument": "kick", "notes": [{"pitch": "x", "start": 0.27, "length": 0.1}, {"pitch": "x", "start": 0.57, "length": 0.1}]},
        {"instrument": "cymbal", "notes": [{"start": 0.57, "length": 0.45}]},
    ], gain=0.8, seed=53)

    effect("select_ball", "picking a ball: a round boop bouncing up, and a smaller second bounce", 0.16, {
        "boop": inst("sine", attack=0.002, decay=0.06, sustain=0, release=0.02, slide=7, slideTime=0.04, volume=0.6),
        "body": inst("triangle", attack=0.002, decay=0.05, sustain=0, release=0.02, lowpass=1800, volume=0.2),
    }, [
        {"instrument": "boop", "notes": [{"pitch": "G5", "length": 0.06}, {"pitch": "D6", "start": 0.075, "length": 0.05, "volume": 0.6}]},
        {"instrument": "body", "notes": [{"pitch": "G4", "length": 0.05}]},
    ], seed=55)

    effect("select_pet", "picking a pet: a cute double chirp, two quick sines fluttering upwards", 0.22, {
        "chirp": inst("sine", attack=0.003, decay=0.05, sustain=0.3, release=0.02, slide=5, slideTime=0.05, vibrato=0.6, vibratoRate=30, volume=0.5),
        "tweet": inst("triangle", attack=0.003, decay=0.05, sustain=0, release=0.02, slide=5, slideTime=0.05, volume=0.12),
    }, [
        {"instrument": "chirp", "notes": [{"pitch": "E6", "length": 0.06}, {"pitch": "A6", "start": 0.09, "length": 0.08}]},
        {"instrument": "tweet", "notes": [{"pitch": "E7", "length": 0.05}, {"pitch": "A7", "start": 0.09, "length": 0.06}]},
    ], seed=57)

    effect("select_home_item", "picking a room item: a soft wooden tap, and a quieter one after it", 0.16, {
        "wood": inst("triangle", pitch=620, attack=0.001, decay=0.04, sustain=0, release=0.012, lowpass=2200, slide=-2, slideTime=0.03, volume=0.8),
        "knock": inst("noise", attack=0.001, decay=0.018, sustain=0, release=0.006, lowpass=1800, highpass=150, volume=0.6),
    }, [
        {"instrument": "wood", "notes": [{"pitch": "x", "length": 0.04}, {"pitch": 740, "start": 0.07, "length": 0.035, "volume": 0.5}]},
        {"instrument": "knock", "notes": [{"length": 0.018}, {"start": 0.07, "length": 0.015, "volume": 0.5}]},
    ], seed=59)

    effect("btn_colect_reward", "collecting a reward: a soft thump, a rising coin arpeggio and a ringing G major chime on top", 0.62, {
        "thump": inst("sine", pitch=160, attack=0.002, decay=0.1, sustain=0, release=0.02, slide=-12, slideTime=0.07, volume=0.45),
        "coin": inst("square", pulseWidth=0.5, attack=0.002, decay=0.12, sustain=0, release=0.04, lowpass=5500, volume=0.17),
        "chime": inst("triangle", attack=0.003, decay=0.35, sustain=0.1, release=0.15, volume=0.22),
        "glint": inst("sine", attack=0.002, decay=0.3, sustain=0, release=0.1, volume=0.12),
    }, [
        {"instrument": "thump", "notes": [{"pitch": "x", "length": 0.08}]},
        {"instrument": "coin", "sequence": "G5:0.05 B5:0.05 D6:0.05 G6:0.1", "gate": 0.9},
        {"instrument": "chime", "notes": [{"pitch": "B5", "start": 0.16, "length": 0.25}, {"pitch": "G6", "start": 0.16, "length": 0.25}]},
        {"instrument": "glint", "notes": [{"pitch": "D7", "start": 0.17, "length": 0.2}, {"pitch": "G7", "start": 0.2, "length": 0.15, "volume": 0.6}]},
    ], gain=0.85, seed=61)

    effect("select_item_shop", "picking an item in the shop: a bright two-note pluck, up a fifth", 0.16, {
        "pluck": inst("square", pulseWidth=0.25, attack=0.002, decay=0.07, sustain=0, release=0.02, lowpass=4500, volume=0.3),
        "ring": inst("sine", attack=0.002, decay=0.08, sustain=0, release=0.03, volume=0.2),
    }, [
        {"instrument": "pluck", "sequence": "G5:0.045 D6:0.07", "gate": 1},
        {"instrument": "ring", "sequence": "G6:0.045 D7:0.07", "gate": 1},
    ], seed=63)

    effect("page_turn", "a page turning: a papery swish of noise rising and falling, with a little flutter at its edge", 0.32, {
        "swish": inst("noise", attack=0.1, decay=0.12, sustain=0, release=0.05, highpass=1200, lowpass=2500, lowpassEnd=7500, volume=1.3),
        "flutter": inst("noise", attack=0.004, decay=0.02, sustain=0, release=0.01, highpass=2500, lowpass=6000, volume=0.45),
    }, [
        {"instrument": "swish", "notes": [{"length": 0.18}]},
        {"instrument": "flutter", "notes": [{"start": 0.08, "length": 0.02}, {"start": 0.13, "length": 0.02, "volume": 0.8}, {"start": 0.19, "length": 0.02, "volume": 0.6}]},
    ], seed=65)


def _midi(name):
    size = 2 if name[1] in "#b" else 1
    return pitch_class(name[:size]) + 12 * (int(name[size:]) + 1)


def spin_effects():
    # the wheel's pegs ticking past the pointer: quick at first, each gap a little longer as the wheel runs down
    ticks, t, gap = [], 0.0, 0.045
    while t < 3.6:
        ticks.append({"pitch": "E6" if len(ticks) % 2 == 0 else "C6", "start": round(t, 3), "length": 0.03})
        t += gap
        gap *= 1.06
    effect("spin", "the wheel's pegs ticking past the pointer, quick at first and slowing as the wheel runs down, over a soft whirr", 3.8, {
        "tick": inst("square", pulseWidth=0.3, attack=0.001, decay=0.03, sustain=0, release=0.01, lowpass=5000, volume=0.22),
        "whirr": inst("noise", attack=0.05, decay=2.5, sustain=0, release=0.3, highpass=800, lowpass=3000, lowpassEnd=900, volume=0.12),
    }, [
        {"instrument": "whirr", "notes": [{"length": 3.0}]},
        {"instrument": "tick", "notes": ticks},
    ], gain=0.8, seed=7)

    effect("spin_stop", "the wheel settles: a last clack of the pointer, then a bright rising fanfare of three notes on a chord", 0.9, {
        "clack": inst("square", pulseWidth=0.3, attack=0.001, decay=0.05, sustain=0, release=0.02, lowpass=4000, volume=0.3),
        "horn": inst("triangle", attack=0.005, decay=0.2, sustain=0.4, release=0.15, echo=0.09, echoFeedback=0.25, echoMix=0.25, volume=0.28),
        "chord": inst("sine", attack=0.01, decay=0.35, sustain=0.3, release=0.2, volume=0.12),
    }, [
        {"instrument": "clack", "sequence": "C5:0.05"},
        {"instrument": "horn", "notes": [{"pitch": "C6", "start": 0.08, "length": 0.1}, {"pitch": "E6", "start": 0.18, "length": 0.1}, {"pitch": "G6", "start": 0.28, "length": 0.35}]},
        {"instrument": "chord", "notes": [{"pitch": "C5", "start": 0.28, "length": 0.4}, {"pitch": "E5", "start": 0.28, "length": 0.4}, {"pitch": "G5", "start": 0.28, "length": 0.4}]},
    ], gain=0.85, seed=9)


if __name__ == "__main__":
    menu()
    gameplay_1()
    gameplay_2()
    gameplay_3()
    level_list()
    shop()
    interface_effects()
    spin_effects()
