#!/usr/bin/env bash
# The native build against the ReadyToRun build side by side, beyond start-up (which `--startup-probe` measures with
# the bare baselines): the level check's time (hyperfine, runs of the two in turn), the archive's size, and the peak
# resident memory of a headless level, of a window start and of the level check. Run it under xvfb-run -a.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-5}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

echo "publishing the ReadyToRun and the native builds ..."
dotnet publish "$here/src/Game" -c Release -o "$work/r2r" -v quiet -nologo
dotnet publish "$here/src/Game" -c Release -r linux-x64 -p:Native=true -o "$work/native" -v quiet -nologo

# What each archive would hold: the programs, libraries and levels, without symbols and documentation files.
for build in r2r native; do
  mkdir -p "$work/pack"
  cp -r "$work/$build" "$work/pack/$build"
  find "$work/pack/$build" \( -name '*.dbg' -o -name '*.pdb' -o -name '*.xml' \) -delete
  tar -C "$work/pack" -czf "$work/$build.tar.gz" "$build"
done
size() { stat -c %s "$1"; }
printf 'archive        ReadyToRun %6.1f MB   native %6.1f MB\n' \
  "$(echo "$(size "$work/r2r.tar.gz") / 1048576" | bc -l)" "$(echo "$(size "$work/native.tar.gz") / 1048576" | bc -l)"

fresh() { echo "$work/data-$RANDOM$RANDOM"; }
rss() { /usr/bin/time -f %M "$@" >/dev/null 2>"$work/time.txt" || true; tail -1 "$work/time.txt"; }
for what in "headless level 1 (60 s of game time)|--headless --level 1 --autoplay" "window start (30 frames)|--frames 30" "--validate-levels|--validate-levels"; do
  label="${what%%|*}" args="${what#*|}"
  # shellcheck disable=SC2086
  printf 'peak memory    %-36s ReadyToRun %4d MB   native %4d MB\n' "$label" \
    $(($(rss "$work/r2r/Stackway" $args --data-dir "$(fresh)") / 1024)) $(($(rss "$work/native/Stackway" $args --data-dir "$(fresh)") / 1024))
done

hyperfine --style basic --warmup 1 --runs "$runs" --prepare "rm -rf $work/validate" \
  -n "ReadyToRun --validate-levels" "$work/r2r/Stackway --validate-levels --data-dir $work/validate" \
  -n "native --validate-levels" "$work/native/Stackway --validate-levels --data-dir $work/validate" 2>&1 | grep -v '^ *$'
