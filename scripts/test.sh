#!/usr/bin/env bash
# The one test command: installs what the tests need on a fresh Debian machine, builds Release, checks the code
# layout, runs every test project once, side by side (window tests under virtual X servers), and prints the totals
# as its last line.
set -uo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

# --- what the tests need (system packages, the chain fixture's node packages) -------------------------------
# shellcheck source=scripts/prepare.sh
source scripts/prepare.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
# Build nodes end with their build instead of idling on for minutes after the run.
export MSBUILDDISABLENODEREUSE=1 DOTNET_CLI_USE_MSBUILD_SERVER=0
# Tests never touch the real user data folder.
export PLUMO_DATA_DIR="${PLUMO_TEST_DATA_DIR:-$(mktemp -d -t plumo-test-data.XXXXXX)}"

# --- restore and build ----------------------------------------------------------------------------------------
# On CI the restore takes exactly what the committed packages.lock.json files say; a package reference changed
# without its lock file fails here. (Elsewhere a restore brings the lock files up to date: commit them.)
restore_args=()
[ "${CI:-}" = "true" ] && restore_args=(--locked-mode)
if ! dotnet restore Plumo.slnx "${restore_args[@]}"; then
  echo "restore failed${restore_args[*]:+ (locked mode: run dotnet restore and commit the changed packages.lock.json files)}"
  echo "0 passed, 1 failed"
  exit 1
fi
if ! dotnet build Plumo.slnx -c Release --no-restore -nologo; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

# --- run the test projects -------------------------------------------------------------------------------------
# The projects run side by side: each is its own process with its own data folder, and each window project gets a
# virtual X server of its own. Inside a project, tests that share the process's engine or window take turns.
results="$root/TestResults"
rm -rf "$results"
mkdir -p "$results"
status=0
format_failed=0

# The build already fails on the naming rules and unused usings; the layout rules only dotnet format checks. It reads
# the sources alone, so it runs beside the tests (and counts as one failure when the layout differs).
(dotnet format Plumo.slnx --no-restore --verify-no-changes >"$results/format.log" 2>&1; echo $? >"$results/format.rc") &
# Projects that open a window need an X server; everything else runs headless.
window_projects="Plumo.Engine.Raylib.Tests Plumo.App.Tests Plumo.LocalWorld.Tests"
# The longest projects start first, so the short ones fill the time beside them.
longest_first="Plumo.App.Tests Plumo.LocalWorld.Tests Plumo.Client.Tests Plumo.Simulation.Tests"
# Test classes that take turns with the rest of their project's window tests in one process but need nothing of
# theirs run in a process (and on an X server) of their own: project:class.
own_process="Plumo.App.Tests:Plumo.App.Tests.FlyingModesWindowTests"
# How many projects run at once (PLUMO_TEST_JOBS; by default half the processors, at least two).
cpus=$(nproc 2>/dev/null || echo 2)
max_jobs=${PLUMO_TEST_JOBS:-$(( cpus / 2 > 2 ? cpus / 2 : 2 ))}

# Each run: its name, its project and the filter of its tests (none: all of them).
runs=()
add_runs() {
  local project=$1 rest="" split class
  for split in $own_process; do
    [ "${split%%:*}" = "$project" ] || continue
    class=${split#*:}
    runs+=("$class|$project|FullyQualifiedName~$class.")
    rest+="${rest:+&}FullyQualifiedName!~$class."
  done
  runs+=("$project|$project|$rest")
}
for name in $longest_first; do
  [ -f "tests/$name/$name.csproj" ] && add_runs "$name"
done
for proj in tests/*.Tests/*.Tests.csproj; do
  name=$(basename "$proj" .csproj)
  [[ " $longest_first " == *" $name "* ]] || add_runs "$name"
done

run_project() {
  local name=$1 project=$2 filter=$3 runner=() selection=()
  [ -n "$filter" ] && selection=(--filter "$filter")
  if [[ " $window_projects " == *" $project "* ]] && command -v xvfb-run >/dev/null 2>&1 && [ -z "${DISPLAY:-}" ]; then
    # -noreset: an X server resets when its last client leaves, and a window test starting during that reset
    # would find no display.
    runner=(xvfb-run -a -s "-screen 0 1280x1024x24 -noreset")
  fi
  mkdir -p "$PLUMO_DATA_DIR/$name"
  # A hung test is stopped (and counted as failed) rather than holding CI until its own time limit.
  PLUMO_DATA_DIR="$PLUMO_DATA_DIR/$name" "${runner[@]}" dotnet test "tests/$project/$project.csproj" -c Release \
    --no-build --nologo "${selection[@]}" --blame-hang-timeout 10m --logger "trx;LogFileName=$name.trx" \
    --results-directory "$results/$name" >"$results/$name.log" 2>&1
  echo $? >"$results/$name.rc"
}

for run in "${runs[@]}"; do
  IFS='|' read -r name project filter <<<"$run"
  while [ "$(jobs -rp | wc -l)" -ge "$max_jobs" ]; do
    wait -n
  done
  run_project "$name" "$project" "$filter" &
  if [[ " $window_projects " == *" $project "* ]]; then
    # xvfb-run -a takes the first free display number; two started at the same instant could pick the same one.
    sleep 2
  fi
done
wait

echo "=== format check"
cat "$results/format.log"
if [ "$(cat "$results/format.rc" 2>/dev/null)" != "0" ]; then
  echo "format check failed: run dotnet format Plumo.slnx and commit the result"
  format_failed=1
  status=1
fi
for run in "${runs[@]}"; do
  name=${run%%|*}
  echo "=== $name"
  cat "$results/$name.log"
  if [ "$(cat "$results/$name.rc" 2>/dev/null)" != "0" ]; then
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
failed=$((failed + format_failed))
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  # A test host that crashed writes no failure count of its own; count it as one.
  failed=1
fi
[ "$failed" -gt 0 ] && status=1
# The last line is exactly "N passed, N failed"; skipped tests, whose reasons are printed above, come just before.
[ "$skipped" -gt 0 ] && echo "$skipped skipped"
echo "$passed passed, $failed failed"
exit $status
