#!/usr/bin/env bash
# Renders the game's voice lines into src/FarmHaul.Game/Content/Voices: the farmer's and both
# drivers' lines of every level file, and the drivers' cheers on the selection screen. Each clip is
# named after its voice and a hash of the line's text (VoiceLines.FileName in the game), so a changed
# line needs this script run again; a line without its clip falls back to a wordless murmur.
# Needs espeak-ng, sox and python3 (apt-get install espeak-ng sox python3); the game needs none of them.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/src/FarmHaul.Game/Content/Voices"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The voices: an old farmer, slow and low; Jack and Rosie, the two drivers, brisk and friendly.
declare -A voice=(
  [farmer]="-v en-us+grandpa -s 138 -p 30"
  [jack]="-v en-us+m1 -s 162 -p 42"
  [rosie]="-v en-us+f3 -s 165 -p 62"
)

# Every line the game speaks, one "voice<TAB>file name<TAB>text" each; the cheers match SelectionScene's.
python3 - "$root" > "$work/lines.tsv" <<'PY'
import glob, json, os, sys

def without_comments(text):
    # The level files allow // and /* */ comments outside strings, as the game's reader does.
    out, i, quoted = [], 0, False
    while i < len(text):
        c = text[i]
        if quoted:
            out.append(c)
            if c == "\\":
                out.append(text[i + 1])
                i += 1
            elif c == '"':
                quoted = False
        elif c == '"':
            quoted = True
            out.append(c)
        elif text.startswith("//", i):
            i = text.find("\n", i)
            i = len(text) if i < 0 else i
            continue
        elif text.startswith("/*", i):
            i = text.find("*/", i) + 2
            continue
        else:
            out.append(c)
        i += 1
    return "".join(out)

def fnv1a(text):
    h = 0x811C9DC5
    for b in text.encode("utf-8"):
        h = ((h ^ b) * 0x01000193) & 0xFFFFFFFF
    return "%08x" % h

root = sys.argv[1]
lines = set()
for path in sorted(glob.glob(os.path.join(root, "src/FarmHaul.Game/Content/Levels/level*.json"))):
    with open(path, encoding="utf-8") as f:
        spoken = json.loads(without_comments(f.read())).get("lines", {})
    if "player" in spoken:
        lines.add(("jack", spoken["player"]))
        lines.add(("rosie", spoken["player"]))
    if "farmer" in spoken:
        lines.add(("farmer", spoken["farmer"]))
lines.add(("jack", "Let's roll!"))
lines.add(("rosie", "Ready to haul!"))
for who, text in sorted(lines):
    print("%s\t%s-%s.wav\t%s" % (who, who, fnv1a(text), text.replace("\t", " ").replace("\n", " ")))
PY

rm -f "$out"/*.wav
mkdir -p "$out"
while IFS=$'\t' read -r who file text; do
  # shellcheck disable=SC2086
  espeak-ng ${voice[$who]} -w "$work/raw.wav" -- "$text"
  # Quiet ends trimmed, loudness evened out, 11 kHz IMA ADPCM: a quarter of the bytes of 16-bit
  # PCM and still clear speech. The game adds the pause for reading after the words itself.
  sox "$work/raw.wav" -r 11025 -c 1 -e ima-adpcm "$out/$file" \
    silence 1 0.02 0.3% reverse silence 1 0.02 0.3% reverse norm -1 pad 0.05
done < "$work/lines.tsv"
echo "$(wc -l < "$work/lines.tsv") clips, $(du -sh "$out" | cut -f1) in $out"
