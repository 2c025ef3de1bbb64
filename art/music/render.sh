# Plays an ABC score on the General MIDI soundfont; any complaint about the score is a failure.
# Usage: render.sh SCORE.abc OUTPUT.wav
set -euo pipefail

complaints=$(abc2midi "$1" -o "$2.mid" | grep -E 'Warning|Error' || true)
if [ -n "$complaints" ]; then
    echo "$1: $complaints" >&2
    exit 1
fi

fluidsynth -niq -g 0.3 -r 44100 -O s32 -F "$2" -o synth.dynamic-sample-loading=1 \
    -o synth.reverb.room-size=0.6 -o synth.reverb.level=0.7 \
    "${SOUNDFONT:-/usr/share/sounds/sf2/FluidR3_GM.sf2}" "$2.mid"
