#!/usr/bin/env bash
# Sets up what is missing (a virtual screen included), builds, runs every test project and ends
# with one line "N passed, N failed". The exit code is non-zero on any failure.
set -uo pipefail
cd "$(dirname "$0")"
. scripts/setup.sh
ensure_packages "${GAME_PACKAGES[@]}" xvfb xdotool imagemagick || exit 1

results=artifacts/test-results
rm -rf "$results"
mkdir -p "$results"

# A virtual screen for the window tests, on the first free display number from 99.
display=99
while [ -e "/tmp/.X${display}-lock" ] || [ -e "/tmp/.X11-unix/X${display}" ]; do display=$((display + 1)); done
Xvfb ":${display}" -screen 0 1080x1920x24 -nolisten tcp >"$results/xvfb.log" 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; wait "$xvfb" 2>/dev/null' EXIT
export STARHOLD_TEST_DISPLAY=":${display}"
for _ in $(seq 50); do DISPLAY=":${display}" xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done

status=0
dotnet build Starhold.slnx -v quiet -nologo || status=$?
if [ $status -eq 0 ]; then
  # The longest runs of the game (whole games against a real server, two games side by side) go in
  # five processes of their own beside the other tests, so the run takes about as long as its longest
  # sixth and no process holds too many games' worth of memory.
  rewards="RewardsJourneyTests"
  journeys="HeroJourneyTests LooksJourneyTests GuideJourneyTests MonkeyTests"
  matches="ManySeedsTests TapAndBackTests ComputerPartnerTests ProgressJourneyTests"
  social="Starhold.Game.Tests.Rooms. Starhold.Game.Tests.Guild. Starhold.Game.Tests.Team. ClaimClockTests ArenaJourneyTests"
  sync="Starhold.Game.Tests.Sync."
  any() { local f=""; for c in $1; do f="${f:+$f|}FullyQualifiedName~$c"; done; echo "$f"; }
  none() { local f=""; for c in $1; do f="${f:+$f&}FullyQualifiedName!~$c"; done; echo "$f"; }
  runs=()
  for group in rewards journeys matches social sync; do
    dotnet test tests/Starhold.Game.Tests --no-build --blame --filter "$(any "${!group}")" --logger "trx;LogFileName=$group.trx" \
      --results-directory "$results" >"$results/$group.log" 2>&1 &
    runs+=($!)
  done
  dotnet test Starhold.slnx --no-build --blame --filter "$(none "$rewards $journeys $matches $social $sync")" --logger "trx" --results-directory "$results" || status=$?
  for run in "${runs[@]}"; do wait "$run" || status=$?; done
  cat "$results/rewards.log" "$results/journeys.log" "$results/matches.log" "$results/social.log" "$results/sync.log"
fi

passed=0 failed=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx")
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0})) failed=$((failed + ${f:-0}))
done
[ $status -ne 0 ] && [ $failed -eq 0 ] && failed=1 # a build or runner failure counts as one
[ $passed -eq 0 ] && [ $failed -eq 0 ] && failed=1 # so does running no test at all
echo "${passed} passed, ${failed} failed"
[ $failed -eq 0 ]
