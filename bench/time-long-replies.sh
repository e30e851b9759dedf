#!/usr/bin/env bash
# Times the app's frames while the content server hands it versions files of growing size: a short one, one whose
# latest-version text is 200 KB (shown in the update dialog), one of 2 MB, and a 50 MB file whose text is short (the
# rest is white space). Each case runs the built app for N frames without pacing under Xvfb, RUNS times (3); the
# median wall time per run is printed with the largest peak memory; a run is stopped after 120 s (the time then
# reads about 120). Usage: [RUNS=n] bench/time-long-replies.sh [path/to/Plumo.dll] [frames]
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
app=${1:-$here/src/Plumo.App/bin/Release/net10.0/Plumo.dll}
frames=${2:-900}
work=$(mktemp -d)
trap 'kill "$server" 2>/dev/null || true; rm -rf "$work"' EXIT
mkdir -p "$work/site/PlumoHop"
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])')
python3 -m http.server "$port" --bind 127.0.0.1 --directory "$work/site" >/dev/null 2>&1 &
server=$!
sleep 1

versions() { # $1 = length of the latest-version text, $2 = bytes of white space after the file's object
  python3 - "$1" "$2" > "$work/site/PlumoHop/versions.json" <<'PY'
import json, sys
n = int(sys.argv[1])
pad = int(sys.argv[2])
latest = "9." + "9" * max(0, n - 2)
entry = {"MinimalVersion": "9.0", "RecommendedVersion": "9.0", "LatestVersion": latest,
         "DownloadUrl": "https://dl.plumo.invalid/app", "IsDemoModeEnabled": False}
sys.stdout.write(json.dumps({"Android": entry, "IOS": None}) + " " * pad)
PY
}

runs=${RUNS:-3}
printf '%-16s %10s %12s\n' case median_s peak_rss_mb
for run_case in short:3:0 text-200KB:200000:0 text-2MB:2000000:0 reply-50MB:3:50000000; do
  IFS=: read -r name size pad <<< "$run_case"
  versions "$size" "$pad"
  times=()
  peak=0
  for run in $(seq "$runs"); do
    data=$(mktemp -d)
    start=$(date +%s.%N)
    PLUMO_DATA_DIR=$data /usr/bin/time -f '%M' -o "$work/rss" timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" \
      dotnet "$app" --frames "$frames" --no-pacing --Api:ContentServerBase="http://127.0.0.1:$port/PlumoHop/" \
      >/dev/null 2>&1 || true
    end=$(date +%s.%N)
    times+=("$(echo "$end - $start" | bc)")
    rss=$(( $(tail -1 "$work/rss") / 1024 ))
    (( rss > peak )) && peak=$rss
    rm -rf "$data"
  done
  median=$(printf '%s\n' "${times[@]}" | sort -n | sed -n "$(( (runs + 1) / 2 ))p")
  printf '%-16s %10.2f %12d\n' "$name" "$median" "$peak"
done
