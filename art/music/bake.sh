# Bakes a score into a clip of the common loudness. Usage: bake.sh SCORE.abc OUTPUT.ogg
# The N: line gives the length in the beats of the Q: line: "N:loops after 128 beats" or "N:ends after 32 beats".
set -euo pipefail

readonly LOUDNESS=-19 # dB RMS
readonly CEILING=-1.5 # dB peak, with room for the encoder's overshoot
readonly SILENT_TAIL=0.25 # seconds; the game streams long clips and drops the last buffer of one that ends
readonly WORK=$(mktemp -d)
trap 'rm -r "$WORK"' EXIT

read -r ending _ beats _ < <(sed -n 's/^N://p' "$1")
tempo=$(sed -n 's/^Q:.*=//p' "$1")
length=$((beats * 60 * 44100 / tempo))s

bash "$(dirname "$0")/render.sh" "$1" "$WORK/played.wav"
sox "$WORK/played.wav" "$WORK/full.wav" highpass 35
if [ "$ending" = loops ]; then
    # What still rings after the last bar is laid over the first, as if the piece had just been played.
    sox "$WORK/full.wav" "$WORK/tail.wav" trim "$length" fade h 0 -0 0.5
    sox -m "$WORK/full.wav" "$WORK/tail.wav" "$WORK/cut.wav" trim 0 "$length"
else
    sox "$WORK/full.wav" "$WORK/cut.wav" fade h 0 "$length" 0.8 pad 0 $SILENT_TAIL
fi

gain=$(sox "$WORK/cut.wav" -n stats 2>&1 | awk -v loudness=$LOUDNESS -v ceiling=$CEILING '
    /^Pk lev/ { room = ceiling - $4 }
    /^RMS lev/ { wanted = loudness - $4 }
    END { print wanted < room ? wanted : room }')
sox -R "$WORK/cut.wav" -C 4 --comment "" "$2" gain "$gain"
