#!/usr/bin/env python3
"""Synthesises every effect and the music into assets/audio. Needs `oggenc` and `lame` on the path.

A sound is a list of mono samples, times are in seconds, and each run writes the same bytes.
"""

import io
import math
import random
import subprocess
import wave
from array import array
from functools import cache
from pathlib import Path

RATE = 44100
OUTPUT = Path(__file__).resolve().parents[2] / "assets" / "audio"

# A timbre lists its partials: (multiple of the pitch, level, how many times faster than the note it dies).
MALLET = ((1, 1, 1), (2, 0.12, 2), (4, 0.16, 4))
BELL = ((1, 1, 1), (2, 0.3, 1.6), (3, 0.1, 2.5), (4.2, 0.05, 5))
METAL = ((1, 1, 1), (1.51, 0.45, 1.2), (2.32, 0.35, 1.7), (3.17, 0.15, 2.5))
KEYS = ((1, 1, 1), (1.002, 0.3, 0.8), (2, 0.4, 1.5), (3, 0.16, 2.2), (4, 0.07, 3), (5, 0.025, 4))
PAD = ((0.998, 0.4, 1), (1, 1, 1), (2.003, 0.25, 1), (3, 0.06, 1))
BRASS = tuple((harmonic, harmonic**-1.3, 1 + harmonic / 6) for harmonic in range(1, 9)) + ((1.004, 0.3, 1), (2.007, 0.2, 1))

# Building blocks


def samples(seconds):
    return round(seconds * RATE)


def pitch(note):
    """Hertz of a natural note such as "A4"."""
    return 440 * 2 ** (("C D EF G A B".index(note[0]) - 9) / 12 + int(note[1]) - 4)


def fade(sound, attack, release):
    def ease(position):
        return math.sin(min(position, 1) * math.pi / 2) ** 2

    last = len(sound) - 1
    return [value * ease(i / RATE / attack) * ease((last - i) / RATE / release) for i, value in enumerate(sound)]


def mix(*parts):
    """Each part is (start, level, sound)."""
    result = [0.0] * max(samples(start) + len(sound) for start, _, sound in parts)
    for start, level, sound in parts:
        for i, value in enumerate(sound, samples(start)):
            result[i] += level * value
    return result


@cache
def tone(note, timbre, length, decay=5, attack=0.003):
    """`decay` is the number of time constants that fit into the length."""
    result = [0.0] * samples(length)
    for multiple, level, haste in timbre:
        step, loss = math.tau * pitch(note) * multiple / RATE, decay * haste / len(result)
        result = [value + level * math.sin(step * i) * math.exp(-loss * i) for i, value in enumerate(result)]
    return fade(result, attack, length / 3)


def glide(start_hz, end_hz, length):
    count, phase, result = samples(length), 0.0, []
    for i in range(count):
        phase += math.tau * (end_hz + (start_hz - end_hz) * math.exp(-6 * i / count)) / RATE
        result.append((math.sin(phase) + 0.15 * math.sin(2 * phase)) * math.exp(-4 * i / count))
    return fade(result, 0.004, length / 3)


def band_pass(sound, start_hz, end_hz, damping):
    low, band, result = 0.0, 0.0, []
    for i, value in enumerate(sound):
        tuning = 2 * math.sin(math.pi * (start_hz + (end_hz - start_hz) * i / len(sound)) / RATE)
        low += tuning * band
        band += tuning * (value - low - damping * band)
        result.append(band * damping)
    return result


def paper(start_hz, end_hz, length, attack, seed):
    dice = random.Random(seed)
    noise = [dice.random() * 2 - 1 for _ in range(samples(length))]
    # One pass leaves enough treble to sound like hiss.
    for _ in range(2):
        noise = band_pass(noise, start_hz, end_hz, 0.9)
    return fade(noise, attack, length - attack)


def arpeggio(notes, gap, timbre, length):
    return mix(*((i * gap, 1, tone(note, timbre, length)) for i, note in enumerate(notes.split())))


def room(sound, tail, wet):
    """Reverberation that falls by 60 dB over `tail`: damped echoes of unrelated lengths, then smeared."""
    dry = list(sound) + [0.0] * samples(tail)
    echoes = [0.0] * len(dry)
    for delay in (1213, 1429, 1657, 1871, 2089, 2293):
        feedback, line, damped = 0.001 ** (delay / samples(tail)), [0.0] * delay, 0.0
        for i, value in enumerate(dry):
            damped += 0.6 * (line[i % delay] - damped)
            line[i % delay] = value + feedback * damped
            echoes[i] += damped / 6
    for delay in (557, 223):
        line = [0.0] * delay
        for i, value in enumerate(echoes):
            echoes[i] = line[i % delay] - 0.6 * value
            line[i % delay] = value + 0.6 * echoes[i]
    return mix((0, 1, dry), (0, wet, echoes))


# Effects. The pitched ones keep to C major, so that they agree with the music and with each other.


def popup():
    pop = mix((0, 1, glide(300, pitch("G5"), 0.13)), (0.05, 0.45, tone("C6", MALLET, 0.2)), (0, 0.5, paper(700, 2200, 0.11, 0.04, 1)))
    return room(pop, 0.2, 0.2)


def refusal():
    return arpeggio("E4 C4", 0.095, MALLET, 0.19)


def press():
    return mix((0, 1, glide(760, pitch("C5"), 0.065)), (0, 0.3, paper(2000, 1500, 0.012, 0.002, 2)))


def slide():
    return mix((0, 1, paper(1500, 3200, 0.085, 0.022, 3)), (0.045, 0.07, glide(260, 180, 0.045)))


def flip():
    lift, snap = paper(1200, 3400, 0.06, 0.04, 4), paper(3000, 1600, 0.035, 0.002, 5)
    return mix((0, 0.5, lift), (0.045, 1, snap), (0.045, 0.2, glide(420, 260, 0.06)))


def riffle():
    flicks = [(0.034 * i - 0.0006 * i * i, 0.5 + 0.5 * math.sin(i / 4.5), paper(1700 + 110 * i, 2400, 0.022, 0.002, i)) for i in range(14)]
    return mix(*flicks, (0, 0.2, paper(1000, 2600, 0.38, 0.2, 6)), (0.38, 0.25, glide(300, 190, 0.08)))


def chime():
    return room(arpeggio("G5 C6 E6", 0.06, BELL, 0.45), 0.35, 0.3)


def fanfare():
    calls = ((0, "E4 G4"), (0.12, "G4 C5"), (0.24, "C5 E5"), (0.36, "C5 E5 G5"), (0.6, "A4 C5 F5"), (0.72, "B4 D5 G5"))
    finale = 0.9
    parts = [(start, 0.6, tone(note, BRASS, 0.17, 0.8, 0.015)) for start, notes in calls for note in notes.split()]
    parts += [(finale + 0.006 * i, 0.55, tone(note, BRASS, 1.2, 1.3, 0.03)) for i, note in enumerate("C3 G4 E5 G5 C6".split())]
    parts += [(finale, 0.9, glide(140, pitch("C2"), 0.5)), (finale, 0.35, arpeggio("C6 E6 G6 C7 G6 C7 E7", 0.08, BELL, 0.7))]
    return room(mix(*parts), 0.5, 0.5)


def coin():
    # Short, because a reward sets off twenty of these 50 ms apart.
    return mix((0, 0.7, tone("G6", METAL, 0.09)), (0.035, 1, tone("C7", METAL, 0.24, 6)))


def energy():
    return room(mix((0, 1, glide(pitch("C4"), pitch("G4"), 0.16)), (0.08, 0.8, tone("C5", KEYS, 0.3, attack=0.012))), 0.2, 0.25)


def chest():
    # A hinge sticks and slips ever faster, and each slip rings the wood.
    slips, dice, time = [0.0] * samples(0.42), random.Random(7), 0.0
    while time < 0.4:
        slips[samples(time)] = 0.6 + 0.4 * dice.random()
        time += (0.9 + 0.2 * dice.random()) / (45 + 420 * time)
    wood = mix(*((0, 1, band_pass(slips, hz, hz * 1.3, 0.07)) for hz in (480, 910, 1560)))
    creak = fade(band_pass(wood, 900, 1200, 1), 0.06, 0.1)
    shimmer = arpeggio("C5 G5 C6 D6 E6 G6 A6 C7 E7", 0.055, BELL, 0.7)
    return room(mix((0, 0.6, glide(240, 130, 0.1)), (0.04, 50, creak), (0.42, 0.45, shimmer)), 0.45, 0.45)


# Name, sound and peak in dBFS: the more often a sound is heard, the quieter it is.
EFFECTS = (
    ("popup", popup, -11), ("button", refusal, -12), ("button1", press, -14), ("swap", slide, -14),
    ("open", flip, -9), ("reveal", riffle, -8), ("tune", chime, -9), ("Tada", fanfare, -4),
    ("getcoin", coin, -9), ("getenergies", energy, -10), ("openbox", chest, -6),
)

# Music: a slow waltz. A bar is its chord, bass first, and its melody in eighths, where "-" holds the note before.

EIGHTH = 0.4
BAR = 6 * EIGHTH
MUSIC_PEAK = -19
WALTZ = (
    ("C3 G3 C4 E4", "E5 - - G5 E5 D5"), ("B2 G3 B3 D4", "D5 - - - G4 -"),
    ("A2 E3 A3 C4", "C5 - - E5 C5 B4"), ("G2 E3 G3 B3", "B4 - - - G4 -"),
    ("F2 F3 A3 C4", "A4 - C5 - F5 -"), ("E2 G3 C4 E4", "E5 - - D5 C5 -"),
    ("D3 F3 A3 C4", "D5 - - E5 F5 E5"), ("G2 G3 B3 D4", "D5 - - - - -"),
    ("C3 G3 C4 E4", "E5 - - G5 E5 D5"), ("E3 G3 B3 D4", "G5 - - - B5 -"),
    ("F3 A3 C4 E4", "A5 - - C6 A5 G5"), ("E3 G3 C4 E4", "G5 - - - E5 -"),
    ("D3 A3 C4 F4", "F5 - E5 - D5 A4"), ("G2 G3 B3 F4", "B4 - - E5 D5 -"),
    ("C3 G3 C4 E4", "C5 - - - - -"), ("G2 G3 B3 D4", "- - - G4 B4 D5"),
)


def music():
    dice, parts = random.Random(8), []

    def play(start, level, sound):
        # A player is never quite on the beat, nor twice equally loud.
        parts.append((start + 0.012 * dice.random(), level * (0.85 + 0.3 * dice.random()), sound))

    for number, (chord, melody) in enumerate(WALTZ):
        start, (bass, *upper) = number * BAR, chord.split()
        play(start, 0.55, tone(bass, KEYS, 2.8, 2.5, 0.012))
        for note in upper:
            play(start, 0.06, tone(note, PAD, BAR + 0.6, 0.3, 0.8))
        for eighth, voice in enumerate((0, 1, 2, 1, 0), 1):
            play(start + eighth * EIGHTH, 0.27, tone(upper[voice], KEYS, 1.5, 4, 0.008))
        for eighth, note in enumerate(melody.split()):
            if note == "-":
                continue
            play(start + eighth * EIGHTH, 0.5 if eighth else 0.6, tone(note, KEYS, 2.2, attack=0.006))
            if number >= len(WALTZ) // 2 and eighth == 0:
                play(start, 0.1, tone(note[0] + str(int(note[1]) + 1), BELL, 2))

    # What still rings at the end is laid under the beginning. The file starts ahead of the first beat, because
    # MP3 blurs an attack that sits on its very edge.
    played, length = room(mix(*parts), 2, 0.55), samples(len(WALTZ) * BAR)
    loop = mix((0, 1, played[:length]), (0, 1, played[length:]))
    lead_in = samples(EIGHTH / 4)
    return loop[-lead_in:] + loop[:-lead_in]


def encode(sound, peak_db, command):
    gain = 32767 * 10 ** (peak_db / 20) / max(map(abs, sound))
    with io.BytesIO() as buffer:
        with wave.open(buffer, "wb") as wav:
            wav.setnchannels(1)
            wav.setsampwidth(2)
            wav.setframerate(RATE)
            wav.writeframes(array("h", (round(value * gain) for value in sound)).tobytes())
        subprocess.run(command, input=buffer.getvalue(), check=True)


def main():
    OUTPUT.mkdir(parents=True, exist_ok=True)
    for name, effect, peak_db in EFFECTS:
        # The silence gives the codec's ringing room to die out. Without --serial the stream number is random.
        sound = [0.0] * samples(0.003) + fade(effect(), 0.001, 0.01) + [0.0] * samples(0.01)
        encode(sound, peak_db, ["oggenc", "--quiet", "-q", "6", "--serial", "1", "-o", OUTPUT / f"{name}.ogg", "-"])
    # Given a file to write to, lame records its padding in the header, which lets a player loop without a gap.
    encode(music(), MUSIC_PEAK, ["lame", "--quiet", "-b", "128", "-", OUTPUT / "bg.mp3"])


if __name__ == "__main__":
    main()
