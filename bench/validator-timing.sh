#!/usr/bin/env bash
# Times the replay validator as a whole process (start-up included), beside `--help` of the same program in the
# same run: five runs of each, medians in seconds, and how many times faster than real time each recorded flight
# was validated. Both validators are timed: the program's validator options (`Plumo`, as built), and
# `plumo-validator` published ahead of time. Every result is checked against the recorded score.
#
#   bash bench/validator-timing.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}"
fixtures=tests/Plumo.App.Tests/Replay/Fixtures
work=$(mktemp -d)
export PLUMO_DATA_DIR="$work/data"
mkdir -p "$PLUMO_DATA_DIR"
rid=linux-x64
[[ "$(uname -m)" == "aarch64" ]] && rid=linux-arm64
echo "building..." >&2
dotnet build src/Plumo.App -c Release -nologo -v quiet -o "$work/program" >/dev/null
dotnet publish src/Plumo.Validator -c Release -r "$rid" -nologo -v quiet -o "$work/aot" >/dev/null

median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }

# seconds of one whole run
time_once() {
    local start end
    start=$(date +%s%N)
    "$@" >/dev/null
    end=$(date +%s%N)
    awk -v ns=$((end - start)) 'BEGIN { printf "%.3f\n", ns / 1e9 }'
}

report() {
    local name="$1"; shift
    local program=("$@")
    printf '\n%s\n%-20s %10s %10s %12s  %s\n' "$name" "run" "median s" "flight s" "x real time" "score"
    local help
    help=$(for _ in $(seq "$runs"); do time_once "${program[@]}" --help; done | median)
    printf '%-20s %10s %10s %12s\n' "--help" "$help" "-" "-"
    for flight in recorded-flight flight-62s flight-600s; do
        local input="$fixtures/$flight.json" output="$work/$flight.result.json"
        local seconds med check
        seconds=$(python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['Duration'] / 1000)" "$input")
        med=$(for _ in $(seq "$runs"); do rm -f "$output"; time_once "${program[@]}" --inputPath "$input" --outputPath "$output"; done | median)
        check=$(python3 -c "import json,sys; r=json.load(open(sys.argv[1])); print(f\"{r['SimulatedScore']} of {r['ExpectedScore']}\" + ('' if r['SimulatedScore'] == r['ExpectedScore'] else '  WRONG'))" "$output")
        printf '%-20s %10s %10.1f %12.0f  %s\n' "$flight" "$med" "$seconds" "$(awk -v f="$seconds" -v m="$med" 'BEGIN { print f / m }')" "$check"
    done
}

report "Plumo (the program's validator options)" dotnet "$work/program/Plumo.dll"
report "plumo-validator (ahead of time)" "$work/aot/plumo-validator"
