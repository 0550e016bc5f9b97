#!/usr/bin/env bash
# Synthesises the game's sound clips with sox and writes them as OGG Vorbis files to
# src/Lotto/Resources/ANAAudio/. Run from anywhere: tools/make-sounds.sh
# Needs sox with Vorbis support. The output is committed; run again only to change a sound.
set -euo pipefail

out="$(cd "$(dirname "$0")/.." && pwd)/src/Lotto/Resources/ANAAudio"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

rate=22050
raw() { sox -V1 -n -r "$rate" -c 1 -b 16 "$@"; }
encode() { sox "$1" -r "$rate" -c 1 -C "${3:-2}" "$out/$2.ogg"; }

# Click: a soft, short tick, a falling sine under a low-passed touch of noise.
make_click() {
  raw "$work/click_tone.wav" synth 0.045 sine 1400-700 fade h 0.001 0.045 0.04
  raw "$work/click_noise.wav" synth 0.045 pinknoise fade h 0.0005 0.045 0.042 lowpass 3000 gain -14
  sox -m "$work/click_tone.wav" "$work/click_noise.wav" "$work/click.wav" gain -n -6
  encode "$work/click.wav" Click
}

# Count: a bright chime, E6 with its octave and a soft fifth, decaying over 0.7 s.
make_count() {
  raw "$work/ding_1.wav" synth 0.7 sine 1318.5 fade l 0.002 0.7 0.68
  raw "$work/ding_2.wav" synth 0.7 sine 2637 fade l 0.002 0.7 0.45 gain -9
  raw "$work/ding_3.wav" synth 0.7 sine 1975.5 fade l 0.002 0.7 0.55 gain -14
  sox -m "$work/ding_1.wav" "$work/ding_2.wav" "$work/ding_3.wav" "$work/ding.wav" gain -n -4
  encode "$work/ding.wav" Count
}

# BallShake: plastic balls knocking together, a 0.42 s cluster of band-passed noise taps.
make_ball_shake() {
  local offsets=(0.000 0.031 0.058 0.102 0.127 0.171 0.204 0.238 0.266 0.309 0.341 0.377)
  local gains=(-2 -7 -4 -9 -3 -8 -5 -10 -4 -8 -6 -11)
  local centres=(2600 3400 2900 3800 2400 3100 3600 2800 3300 2500 3900 3000)
  local taps=()
  for i in "${!offsets[@]}"; do
    raw "$work/tap_$i.wav" synth 0.025 whitenoise fade h 0.0005 0.025 0.022 \
      bandpass "${centres[$i]}" 2q gain "${gains[$i]}" pad "${offsets[$i]}" 0.42 \
      trim 0 0.42
    taps+=(-v 1 "$work/tap_$i.wav")
  done
  sox -m "${taps[@]}" "$work/shake.wav" gain -n -3
  encode "$work/shake.wav" BallShake
}

# One voice of the tune: notes in semitones from A4 ("r" is a rest), each lasting $2 seconds.
voice() {
  local name=$1 length=$2 wave=$3 decay=$4; shift 4
  local files=() i=0
  for note in "$@"; do
    local file="$work/${name}_$i.wav"
    if [[ $note == r ]]; then raw "$file" trim 0 "$length"
    else raw "$file" synth "$length" "$wave" "%$note" fade t 0.004 "$length" "$decay" lowpass 2400
    fi
    files+=("$file"); i=$((i + 1))
  done
  sox "${files[@]}" "$work/$name.wav"
}

# NaES_short: a cheerful 8-bar chiptune loop at 150 beats a minute (C, Am, F, G twice), 12.8 s.
make_tune() {
  voice lead 0.2 square 0.14 \
    7 10 15 10 7 10 12 10   12 7 3 7 12 15 12 7   8 12 15 12 10 8 7 5   5 10 14 10 5 7 8 5 \
    7 r 7 10 15 r 14 15     12 r 12 15 19 r 17 15  8 12 15 20 19 17 15 12  10 r 14 r 17 r 10 r
  voice bass 0.4 triangle 0.3 \
    -21 -9 -21 -9  -24 -12 -24 -12  -28 -16 -28 -16  -26 -14 -26 -14 \
    -21 -9 -21 -9  -24 -12 -24 -12  -28 -16 -28 -16  -26 -14 -26 -14
  local hats=()
  for i in $(seq 0 31); do
    raw "$work/hat_$i.wav" trim 0 0.2
    raw "$work/hat_on_$i.wav" synth 0.03 whitenoise fade h 0.0005 0.03 0.028 highpass 6000 pad 0 0.17
    hats+=("$work/hat_$i.wav" "$work/hat_on_$i.wav")
  done
  sox "${hats[@]}" "$work/hats.wav"
  sox -m -v 0.55 "$work/lead.wav" -v 0.8 "$work/bass.wav" -v 0.12 "$work/hats.wav" "$work/tune.wav" gain -n -3
  encode "$work/tune.wav" NaES_short 0
}

make_click
make_count
make_ball_shake
make_tune
ls -l "$out"
