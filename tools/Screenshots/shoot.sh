#!/usr/bin/env bash
# Screenshots of the start screen, both maps and a 6×5 level in each galaxy at every window shape the
# game must fit, in a real window under Xvfb. Usage: tools/Screenshots/shoot.sh [OUT_DIR] [SIZE...]
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:-/tmp/cosmopairs-shots}
shift || true
sizes=("$@")
((${#sizes[@]})) || sizes=(800x600 960x1080 1280x1024 1280x720 1920x1080 2560x1080)
mkdir -p "$out"
dotnet build src/App -c Release -v q -nologo >/dev/null
game=src/App/bin/Release/net10.0/CosmoPairs.dll
# A child who has seen every tutorial and opened the first stars, so the maps show progress and badges.
prefs='{"Tutorial":{"text":"{\"Completed\":[0,1,3,2]}"}}'

shoot() { # name size frames options...
  local name=$1 size=$2 frames=$3; shift 3
  local data; data=$(mktemp -d)
  echo "$prefs" >"$data/prefs.json"
  xvfb-run -a -s "-screen 0 2600x1500x24" dotnet "$game" --data-dir "$data" --window "$size" --language English \
    --frames "$frames" --screenshot "$out/$name-$size.png" "$@" >/dev/null 2>&1 || echo "failed: $name $size"
  rm -rf "$data"
}

for size in "${sizes[@]}"; do
  shoot start "$size" 150
  for galaxy in light dark; do
    shoot stars-$galaxy "$size" 150 --open StarScene --galaxy $galaxy
    shoot planets-$galaxy "$size" 150 --open PlanetsScene --galaxy $galaxy --star 8
    # The dark galaxy's biggest board is 6×4. It shows its cards for a few seconds before turning them: the
    # faces early on, the backs later (a still screen waits between frames, so frames are not a clock).
    shoot level-$galaxy "$size" 60 --open LevelScene --galaxy $galaxy --star 8 --planet 5
    [[ $galaxy == dark ]] && shoot level-dark-backs "$size" 400 --open LevelScene --galaxy dark --star 8 --planet 5
  done
done
ls "$out"
