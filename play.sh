#!/usr/bin/env bash
# Plays the game from its precompiled (ReadyToRun) build, which starts about twice as fast as `dotnet run`. The build
# is published into src/Game/bin/precompiled the first time and again whenever a source file was added, removed or
# changed since; every option goes on to the game as it is.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/src/Game/bin/precompiled"
exe="$out/Stackway"
stamp="$out/.sources"

# Every source file with its time of last change, hashed: the build is stale when this differs from its stamp.
sources() {
  find "$here/src" "$here/Directory.Build.props" "$here/Directory.Packages.props" \( -name bin -o -name obj \) -prune \
    -o -type f -printf '%p %T@\n' | LC_ALL=C sort | sha1sum
}

stale() {
  [ ! -x "$exe" ] || [ ! -f "$stamp" ] || [ "$(sources)" != "$(cat "$stamp")" ]
}

if stale; then
  mkdir -p "$out"
  # Two starts at once publish once: the second waits, then finds the build fresh.
  exec 9>"$out.lock"
  command -v flock >/dev/null && flock 9
  if stale; then
    echo "publishing the precompiled build into $out ..." >&2
    now="$(sources)"
    dotnet publish "$here/src/Game" -c Release -o "$out" -v quiet -nologo >&2
    echo "$now" >"$stamp"
  fi
  exec 9>&-
fi
exec "$exe" "$@"
