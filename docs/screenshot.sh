#!/bin/sh
# Refreshes docs/screenshot.png, the play screen the README shows: a new player's first level (group A) with
# its first theme word found. Needs xvfb-run (Debian: xvfb libgl1-mesa-dri). Run from anywhere.
set -eu
repo=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cat > "$work/script.txt" <<SCRIPT
waitFor PlayButton
wait 0.6
tap PlayButton
waitFor Level1
wait 0.6
tap Level1
wait 0.5
waitGone BlockPanel
typeWord
wait 0.5
waitGone BlockPanel
wait 1
screenshot $work/screenshot.png
quit
SCRIPT
xvfb-run -a -s '-screen 0 1280x1024x24' dotnet run --project "$repo/src/Letterfall.Desktop" -- \
    --data-dir "$work/data" --seed 1 --script "$work/script.txt"
cp "$work/screenshot.png" "$repo/docs/screenshot.png"
echo "wrote $repo/docs/screenshot.png"
