#!/usr/bin/env bash
# Times the replay validator as a whole process (start-up included), beside `--help` in the same run: five runs of
# each, medians in seconds, and how many times faster than real time each flight was validated.
#
#   bash bench/validator-timing.sh [PROGRAM_DIR]
#
# PROGRAM_DIR holds the built program (Plumo.dll, or a Plumo executable); by default it is built here in Release.
set -euo pipefail
cd "$(dirname "$0")/.."
fixtures=tests/Plumo.App.Tests/Replay/Fixtures
dir="${1:-}"
if [[ -z "$dir" ]]; then
    dir=$(mktemp -d)
    dotnet publish src/Plumo.App -c Release -o "$dir" -nologo -v quiet >/dev/null
fi
if [[ -x "$dir/Plumo" ]]; then program=("$dir/Plumo"); else program=(dotnet "$dir/Plumo.dll"); fi
export PLUMO_DATA_DIR=$(mktemp -d)
out=$(mktemp -d)
runs=5

median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }

# seconds of one whole run of the program with the given arguments
time_once() {
    local start end
    start=$(date +%s%N)
    "${program[@]}" "$@" >/dev/null
    end=$(date +%s%N)
    awk -v ns=$((end - start)) 'BEGIN { printf "%.3f\n", ns / 1e9 }'
}

printf '%-24s %10s %12s %12s\n' "run" "median s" "flight s" "x real time"
help=$(for _ in $(seq $runs); do time_once --help; done | median)
printf '%-24s %10s %12s %12s\n' "--help" "$help" "-" "-"
for flight in recorded-flight flight-62s flight-600s; do
    input="$fixtures/$flight.json"
    seconds=$(python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['Duration'] / 1000)" "$input")
    med=$(for _ in $(seq $runs); do time_once --inputPath "$input" --outputPath "$out/$flight.result.json"; done | median)
    printf '%-24s %10s %12.1f %12.0f\n' "$flight" "$med" "$seconds" "$(awk -v f="$seconds" -v m="$med" 'BEGIN { print f / m }')"
done
