#!/usr/bin/env bash
# Plays every level with the built-in driver headless (seeds 1 to 3, or those given), then plays each
# run's recording again with --replay and compares the two JSON lines and exit codes (the real
# seconds aside). Prints one line a run and ends 1 when any replay parted from its run.
# usage: tools/check-replays.sh [SEED ...]
set -uo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/FarmHaul" -v q -nologo >/dev/null || exit 1
dll="$root/src/FarmHaul/bin/Release/net10.0/FarmHaul.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [ $# -gt 0 ]; then seeds=("$@"); else seeds=(1 2 3); fi

check() {
  local level=$1 seed=$2 dir="$work/l$1-s$2"
  local played replayed code replayCode file
  played=$(dotnet "$dll" --headless --autopilot --level "$level" --seed "$seed" --data-dir "$dir" 2>/dev/null)
  code=$?
  file=$(ls "$dir"/replays/run-*.fhreplay 2>/dev/null | head -n 1)
  if [ -z "$file" ]; then
    echo "level $level seed $seed: FAIL, no recording (exit $code)"
    return 1
  fi
  replayed=$(dotnet "$dll" --headless --replay "$file" 2>&1)
  replayCode=$?
  local a b
  a=$(echo "$played" | sed -E 's/"wallSeconds":[^,]*,//')
  b=$(echo "$replayed" | sed -E 's/"wallSeconds":[^,]*,//')
  if [[ "$a" == *'"level":'* ]] && [ "$a" == "$b" ] && [ "$code" == "$replayCode" ]; then
    echo "level $level seed $seed: same line, exit $code, $(stat -c %s "$file") bytes"
  else
    # One line, so the sorted report keeps it whole.
    echo "level $level seed $seed: FAIL, run (exit $code) $a  replay (exit $replayCode) $b"
    return 1
  fi
}
export -f check
export dll work

# Three runs at a time: the machine is shared.
for level in 1 2 3 4 5 6 7 8 9 10; do
  for seed in "${seeds[@]}"; do echo "$level $seed"; done
done | xargs -P 3 -n 2 bash -c 'check "$@"' _ | sort -V | tee "$work/report"
! grep -q FAIL "$work/report"
