#!/usr/bin/env bash
# Times the app's frames while the content server hands it versions files of growing size: a short one, one whose
# latest-version text is 200 KB (shown in the update dialog), 2 MB, and a 50 MB file. Each case runs the built app
# for N frames without pacing under Xvfb, three times; the median wall time per run is printed with the run's peak
# memory; a run is stopped after 120 s (the time then reads about 120). Usage: bench/time-long-replies.sh [path/to/Plumo.dll] [frames]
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

versions() { # $1 = length of the latest-version text
  python3 - "$1" > "$work/site/PlumoHop/versions.json" <<'PY'
import json, sys
n = int(sys.argv[1])
latest = "9." + "9" * max(0, n - 2)
entry = {"MinimalVersion": "9.0", "RecommendedVersion": "9.0", "LatestVersion": latest,
         "DownloadUrl": "https://dl.plumo.invalid/app", "IsDemoModeEnabled": False}
print(json.dumps({"Android": entry, "IOS": None}))
PY
}

printf '%-8s %10s %10s\n' case median_s peak_rss_mb
for size in 3 200000 2000000 50000000; do
  versions "$size"
  times=()
  peak=0
  for run in 1 2 3; do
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
  median=$(printf '%s\n' "${times[@]}" | sort -n | sed -n 2p)
  printf '%-8s %10.2f %10d\n' "$size" "$median" "$peak"
done
