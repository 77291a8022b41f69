#!/usr/bin/env bash
# Records the game's spoken lines: every line of src/Hearthly/voice/lines.txt (a name, a tab, the words)
# becomes src/Hearthly/voice/NAME.ogg, read by Festival's US English HTS voice (cmu_us_slt_arctic_hts),
# trimmed, evened out and compressed as mono Ogg Vorbis at 22050 Hz. "right" and "wrong" get a chime and a
# soft tone before the words. The game and its tests only play the recordings; nothing speaks at run time.
#
#   tools/make-voice.sh               # record the lines whose words (or this recipe) changed since the last run
#   tools/make-voice.sh right wrong   # record these lines again, whatever changed
#
# src/Hearthly/voice/recorded.txt keeps, per line, a stamp of the words and of the recipe below it was
# recorded with, so a run leaves every unchanged recording byte for byte as it was (Vorbis files differ on
# every encoding). A name that is not in lines.txt is refused before anything is recorded.
#
# Needs (Debian): festival festvox-us-slt-hts sox vorbis-tools
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
voice="$here/src/Hearthly/voice"
# Every name asked for must be a line.
for w in "$@"; do
    cut -f1 "$voice/lines.txt" | grep -qxF -- "$w" || { echo "make-voice: no line named '$w' in $voice/lines.txt" >&2; exit 2; }
done
for tool in text2wave sox oggenc; do
    command -v "$tool" >/dev/null || { echo "make-voice: $tool is missing (apt-get install festival festvox-us-slt-hts sox vorbis-tools)" >&2; exit 2; }
done
stamps="$voice/recorded.txt"

# What makes a recording besides its words: change it with the voice or the sox steps below, and every line
# is recorded again.
recipe="cmu_us_slt_arctic_hts; silence 1 0.02 0.5% both ends; tempo 0.94 treble 3 norm -2 pad 0.05 0.15; oggenc -q 1; chime/soft v1"
stamp() { printf '%s\n%s\n%s' "$recipe" "$1" "$2" | sha256sum | cut -c1-16; }


declare -A recorded=()
if [[ -f "$stamps" ]]; then
    while IFS=$'\t' read -r name sum; do
        [[ -z "$name" || "$name" == \#* ]] || recorded[$name]=$sum
    done < "$stamps"
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The chime for a right answer (a bright rising pair of notes) and the soft tone for a wrong one.
sox -n -r 22050 -c 1 "$work/chime.wav" synth 0.12 sine 1047 synth 0.12 sine 1319 : synth 0.22 sine 1568 fade 0 0.22 0.18 vol 0.35 pad 0 0.08
sox -n -r 22050 -c 1 "$work/soft.wav" synth 0.3 sine 392 fade 0.02 0.3 0.2 vol 0.25 pad 0 0.08

count=0
kept=0
echo "# Written by tools/make-voice.sh: each line's name and the stamp of the words and recipe its recording holds." > "$work/stamps"
while IFS=$'\t' read -r name words; do
    [[ -z "$name" || "$name" == \#* ]] && continue
    sum=$(stamp "$name" "$words")
    if (($# > 0)); then
        wanted=0
        for w in "$@"; do [[ "$w" == "$name" ]] && wanted=1; done
    else
        wanted=1
        [[ -f "$voice/$name.ogg" && "${recorded[$name]:-}" == "$sum" ]] && wanted=0
    fi
    if ((!wanted)); then
        # Left as it is, with the stamp of what it was recorded from.
        [[ -n "${recorded[$name]:-}" ]] && printf '%s\t%s\n' "$name" "${recorded[$name]}" >> "$work/stamps"
        kept=$((kept + 1))
        continue
    fi
    printf '%s\t%s\n' "$name" "$sum" >> "$work/stamps"
    printf '%s\n' "${words//\\n/ }" > "$work/line.txt"
    text2wave -eval "(voice_cmu_us_slt_arctic_hts)" "$work/line.txt" -o "$work/raw.wav"
    # Trim the silence round the words, a touch slower and brighter for small ears, evened to one loudness.
    sox "$work/raw.wav" -r 22050 -c 1 "$work/said.wav" silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse tempo 0.94 treble 3 norm -2 pad 0.05 0.15
    case "$name" in
        right) sox "$work/chime.wav" "$work/said.wav" "$work/line.wav" ;;
        wrong) sox "$work/soft.wav" "$work/said.wav" "$work/line.wav" ;;
        *) sox "$work/said.wav" "$work/line.wav" ;;
    esac
    sox "$work/line.wav" -b 16 "$work/line16.wav"
    oggenc -Q -q 1 "$work/line16.wav" -o "$voice/$name.ogg"
    count=$((count + 1))
done < "$voice/lines.txt"
cp "$work/stamps" "$stamps"
echo "make-voice: recorded $count lines, kept $kept unchanged, into $voice ($(du -sh "$voice" | cut -f1))"
