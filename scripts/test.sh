#!/usr/bin/env bash
# The one test command: installs what the tests need on a fresh Debian machine, builds Release, runs every test
# project once (window tests under a virtual X server) and prints the totals as its last line.
set -uo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

# --- system packages (only as root, only when missing) -------------------------------------------------------
# Xvfb and xauth for the window tests; the X11 and GL libraries the window library loads at run time (Mesa's
# software renderer draws under Xvfb); the X test extension's client library, through which the input tests type
# and click; DejaVu so text renders the same everywhere.
need_pkgs=()
for p in xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxrender1 libxrandr2 libxi6 \
         libxcursor1 libxinerama1 libxtst6 fonts-dejavu-core; do
  dpkg -s "$p" >/dev/null 2>&1 || need_pkgs+=("$p")
done
# npm installs the local chain node and compiler of the chain tests (tests/chain).
command -v npm >/dev/null 2>&1 || need_pkgs+=(nodejs npm)
if [ ${#need_pkgs[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing: ${need_pkgs[*]}"
    apt_log=$(mktemp -t plumo-apt.XXXXXX)
    apt-get update -qq >"$apt_log" 2>&1 || true
    if ! DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need_pkgs[@]}" \
        >>"$apt_log" 2>&1; then
      tail -n 20 "$apt_log"
      echo "warning: could not install ${need_pkgs[*]}; window tests may fail"
    fi
    rm -f "$apt_log"
  else
    echo "warning: missing ${need_pkgs[*]} and not root; window tests may fail"
  fi
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
# Build nodes end with their build instead of idling on for minutes after the run.
export MSBUILDDISABLENODEREUSE=1 DOTNET_CLI_USE_MSBUILD_SERVER=0
# Tests never touch the real user data folder.
export PLUMO_DATA_DIR="${PLUMO_TEST_DATA_DIR:-$(mktemp -d -t plumo-test-data.XXXXXX)}"

# --- the chain fixture's node packages (the chain tests skip, saying why, when they cannot be had) -------------
# anvil's binary ships in a per-platform optional package whose engines field asks for node >= 20. An older npm
# (Debian bookworm has node 18) then drops that package as a failed optional dependency without a word, though the
# binary never runs under node. Then install that one package by itself, pinned to the lock file's version and
# integrity.
anvil_platform_binary() {
  local pkg tmp
  pkg=$(node -p '"@foundry-rs/anvil-" + process.platform + "-" + ({ x64: "amd64", arm64: "arm64" }[process.arch] || process.arch)') \
    || return 1
  [ -e "tests/chain/node_modules/$pkg/bin/anvil" ] || [ -e "tests/chain/node_modules/$pkg/bin/anvil.exe" ] && return 0
  tmp=$(mktemp -d -t plumo-anvil.XXXXXX)
  if PKG="$pkg" node -e '
      const fs = require("fs");
      const lock = JSON.parse(fs.readFileSync("tests/chain/package-lock.json", "utf8"));
      const name = process.env.PKG, entry = lock.packages["node_modules/" + name];
      if (!entry) { console.error("no " + name + " in the lock file"); process.exit(1); }
      const { optional, engines, ...pinned } = entry;
      const deps = { [name]: entry.version };
      const dir = process.argv[1];
      fs.writeFileSync(dir + "/package.json", JSON.stringify({ name: "plumo-anvil-binary", private: true, dependencies: deps }));
      fs.writeFileSync(dir + "/package-lock.json", JSON.stringify({ name: "plumo-anvil-binary", lockfileVersion: 3,
        requires: true, packages: { "": { name: "plumo-anvil-binary", dependencies: deps }, ["node_modules/" + name]: pinned } }));
    ' "$tmp" \
    && npm ci --ignore-scripts --no-audit --no-fund --prefix "$tmp" >/dev/null 2>&1 \
    && mkdir -p "tests/chain/node_modules/$(dirname "$pkg")" \
    && mv "$tmp/node_modules/$pkg" "tests/chain/node_modules/$pkg"; then
    rm -rf "$tmp"
    return 0
  fi
  rm -rf "$tmp"
  return 1
}
if command -v npm >/dev/null 2>&1; then
  if [ ! -d tests/chain/node_modules ]; then
    npm ci --ignore-scripts --no-audit --no-fund --prefix tests/chain >/dev/null 2>&1 \
      || echo "warning: could not install the chain fixture's packages; chain tests will be skipped"
  fi
  if [ -d tests/chain/node_modules ] && ! anvil_platform_binary; then
    echo "warning: could not install anvil's binary for this platform; chain tests will be skipped"
  fi
fi

# --- restore and build ----------------------------------------------------------------------------------------
dotnet restore Plumo.slnx || { echo "restore failed"; echo "0 passed, 1 failed"; exit 1; }
if ! dotnet build Plumo.slnx -c Release --no-restore -nologo; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

# --- run each test project --------------------------------------------------------------------------------------
results="$root/TestResults"
rm -rf "$results"
mkdir -p "$results"
status=0
# Projects that open a window need an X server; everything else runs headless.
window_projects="Plumo.Engine.Raylib.Tests Plumo.App.Tests Plumo.LocalWorld.Tests"
for proj in tests/*.Tests/*.Tests.csproj; do
  name=$(basename "$proj" .csproj)
  runner=()
  if [[ " $window_projects " == *" $name "* ]] && command -v xvfb-run >/dev/null 2>&1 && [ -z "${DISPLAY:-}" ]; then
    # -noreset: an X server resets when its last client leaves, and a window test starting during that reset
    # would find no display.
    runner=(xvfb-run -a -s "-screen 0 1280x1024x24 -noreset")
  fi
  echo "=== $name"
  # A hung test is stopped (and counted as failed) rather than holding CI until its own time limit.
  if ! "${runner[@]}" dotnet test "$proj" -c Release --no-build --nologo --blame-hang-timeout 10m \
      --logger "trx;LogFileName=$name.trx" --results-directory "$results/$name"; then
    status=1
  fi
done

# The compiler server outlives the build; on a CI machine nothing else uses it, so leave no process behind. (On a
# shared machine it stays: other builds may be using it.)
if [ "${CI:-}" = "true" ]; then
  dotnet build-server shutdown --vbcscompiler >/dev/null 2>&1 || true
fi

# --- totals from the result files -------------------------------------------------------------------------------
passed=0; failed=0; skipped=0; runs=0
while IFS= read -r trx; do
  line=$(grep -o '<Counters [^>]*>' "$trx" | head -1)
  [ -n "$line" ] || continue
  runs=$((runs + 1))
  get() { echo "$line" | sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p"; }
  total=$(get total); p=$(get passed); f=$(get failed); e=$(get error); t=$(get timeout); a=$(get aborted)
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0} + ${e:-0} + ${t:-0} + ${a:-0}))
  skipped=$((skipped + ${total:-0} - ${p:-0} - ${f:-0} - ${e:-0} - ${t:-0} - ${a:-0}))
done < <(find "$results" -name '*.trx')
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  # A test host that crashed writes no failure count of its own; count it as one.
  failed=1
fi
[ "$failed" -gt 0 ] && status=1
# The last line is exactly "N passed, N failed"; skipped tests, whose reasons are printed above, come just before.
[ "$skipped" -gt 0 ] && echo "$skipped skipped"
echo "$passed passed, $failed failed"
exit $status
