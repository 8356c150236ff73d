#!/usr/bin/env bash
# Writes the screenshots the AppStream metainfo lists (the game's own window at the 1080 x 1920 design size), for
# uploading beside the metainfo's links.
#
#   packaging/screenshots.sh OUTDIR [EXECUTABLE]     EXECUTABLE: seasons-arcade on the PATH, else the clone's dotnet run
set -euo pipefail
out="$(realpath -m "$1")"
repo="$(cd "$(dirname "$0")/.." && pwd)"
if [ -n "${2:-}" ]; then game=("$2")
elif command -v seasons-arcade >/dev/null 2>&1; then game=(seasons-arcade)
else dotnet build "$repo/src/App" -c Release -v quiet -nologo >/dev/null; game=(dotnet "$repo/src/App/bin/Release/net10.0/seasons-arcade.dll"); fi

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
mkdir -p "$out"
# file name in the metainfo, scene, and the script that brings the scene to the moment shown (commands split by ';')
for shot in "menu:Main:wait 90" "runner:Run1:wait 150" "dress-up:DressUp1:wait 90" "puzzle:Puzzle1:wait 240" \
            "ball-popping:Bong1:wait 60;tap @PlayBtn;wait 200"; do
  IFS=: read -r name scene script <<<"$shot"
  tr ';' '\n' <<<"$script;quit" >"$data/script"
  run=("${game[@]}" --scene "$scene" --seed 1 --mute --size 1080x1920 --data-dir "$data" --script "$data/script" --screenshot "$out/$name.png")
  if [ -n "${DISPLAY:-}" ]; then "${run[@]}" >"$data/log" 2>&1 || { cat "$data/log" >&2; exit 1; }; else xvfb-run -a -s "-screen 0 1920x2000x24" "${run[@]}" >"$data/log" 2>&1 || { cat "$data/log" >&2; exit 1; }; fi
  echo "$out/$name.png"
done
