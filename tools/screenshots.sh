#!/usr/bin/env bash
# Screenshots of the menu, every screen of its flow, the gameplay dialogs and each level's start view.
#   tools/screenshots.sh [OUT_DIR]        (default: ./screenshots)
# Each script in tests/scripts/shots runs in the window with a fresh data folder, inside the folder the
# pictures go to. Without a display it runs under xvfb-run. At every screenshot the game also checks each
# shown text's contrast on what is behind it (--contrast-report); a text below the bound fails the run and
# is listed as "contrast: SHOT: SCREEN: PATH RATIO".
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:-screenshots}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

dotnet build "$repo/src/Hearthly" -v quiet -nologo >/dev/null
run=(dotnet run --no-build --project "$repo/src/Hearthly" -- --contrast-report)
if [ -z "${DISPLAY:-}" ]; then
    run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}")
fi

# The scripts run side by side (each in a display of its own): the waits are real time in the window.
pids=()
for script in "$repo"/tests/scripts/shots/*.txt; do
    (
        data="$(mktemp -d)"
        trap 'rm -rf "$data"' EXIT
        cd "$out" && "${run[@]}" --data-dir "$data" --script "$script" >"$out/$(basename "$script" .txt).log" 2>&1
    ) &
    pids+=("$!")
done
failed=0
for pid in "${pids[@]}"; do
    wait "$pid" || failed=1
done
for log in "$out"/*.log; do
    grep -h -e "\.txt:[0-9]*:" -e "^contrast: " "$log" || true
done
echo "screenshots in $out"
exit "$failed"
