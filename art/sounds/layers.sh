# What recipes.sh is written in. A recipe lays down layers, then `bake` mixes them into a clip.
# Every layer begins with START (seconds) and LEVEL (its peak in dB, against the other layers of the clip).
set -euo pipefail

readonly LOUDNESS=-13 # dB RMS of a clip's loudest 50 ms; mixer.json balances the clips from there
readonly CEILING=-2   # dB peak, with room for the encoder's overshoot
readonly OUT=$1 WORK=$(mktemp -d)
trap 'rm -r "$WORK"' EXIT
mkdir -p "$OUT"
export SOX_OPTS="-R -V1" # The same noise on every run.
layers=()

layer() { # START LEVEL INPUT EFFECT...
    local file=$WORK/${#layers[@]}.wav
    sox -r 44100 "$3" -b 32 "$file" "${@:4}" channels 1 norm "$2" pad "$1"
    layers+=("$file")
}

# A struck tone that dies away. HERTZ may be a glide: FROM/TO is curved, FROM:TO straight.
# Only a sine can take the curved one; sox flattens any other wave that falls along it.
tone() { # START LEVEL SECONDS WAVE HERTZ [EFFECT...]
    layer "$1" "$2" -n synth "$3" "$4" "$5" gain -12 "${@:6}" fade t 0 "$3" "$3" fade t 0 "$3" "$3" fade h 0.004
}

# A burst of noise that dies away. BAND is LOW-HIGH in hertz.
burst() { # START LEVEL SECONDS BAND [EFFECT...]
    layer "$1" "$2" -n synth "$3" pinknoise gain -12 highpass "${4%-*}" lowpass "${4#*-}" "${@:5}" \
        fade t 0 "$3" "$3" fade t 0 "$3" "$3" fade h 0.003
}

# Noise that swells and sinks round a gliding pitch: something moving through the air.
whoosh() { # START LEVEL SECONDS FROM/TO [EFFECT...]
    layer "$1" "$2" -n synth "$3" pinknoise lowpass 700 synth "$3" sine amod "$4" gain -12 highpass 250 "${@:5}" \
        fade h "$(awk "BEGIN { print $3 * 0.3 }")" "$3" "$(awk "BEGIN { print $3 * 0.69 }")"
}

# A buzz through two vowel resonances: a grunt or a roar.
voice() { # START LEVEL SECONDS FROM:TO FORMANT1 FORMANT2 [EFFECT...]
    layer "$1" "$2" -n synth "$3" sawtooth "$4" gain -30 equalizer "$5" 4q 20 equalizer "$6" 5q 16 lowpass 2400 \
        "${@:7}" fade t 0.02 "$3" "$(awk "BEGIN { print $3 * 0.7 }")"
}

# ABC notes on a General MIDI instrument, faded out by SECONDS. One unit of length is 60 ms.
notes() { # START LEVEL SECONDS PROGRAM NOTES
    printf 'X:1\nM:none\nL:1/16\nQ:1/4=250\nK:C\n%%%%MIDI program %s\n!f!%s\n' "$4" "$5" > "$WORK/notes.abc"
    bash "$(dirname "$0")/../music/render.sh" "$WORK/notes.abc" "$WORK/notes.wav"
    layer "$1" "$2" "$WORK/notes.wav" fade h 0.002 "$3" "$(awk "BEGIN { print $3 * 0.6 }")"
}

bake() { # NAME [EFFECT...]
    local gain
    sox -m "${layers[@]}" "|sox -r 44100 -n -p trim 0 0.12" "$WORK/mix.wav" gain -6 highpass 45 lowpass 9000 "${@:2}"
    gain=$(sox "$WORK/mix.wav" -n pad 0.3 0.3 stats 2>&1 | awk -v loudness=$LOUDNESS -v ceiling=$CEILING '
        /^Pk lev/ { room = ceiling - $4 }
        /^RMS Pk/ { wanted = loudness - $4 }
        END { print wanted < room ? wanted : room }')
    sox "$WORK/mix.wav" -C 4 --comment "" "$OUT/$1.ogg" gain "$gain" reverse fade h 0.01 reverse
    layers=()
}
