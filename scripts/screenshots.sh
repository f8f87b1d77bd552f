#!/usr/bin/env bash
# Takes the main menu, the rifle shop and the level map from the real window on a virtual screen.
# Usage: scripts/screenshots.sh FOLDER
set -euo pipefail
if [ $# -ne 1 ]; then
  echo "usage: $0 FOLDER" >&2
  exit 2
fi
cd "$(dirname "$0")/.."
out=$(mkdir -p "$1" && cd "$1" && pwd)
dotnet build src/Orrinth.Desktop -v quiet -nologo
game=src/Orrinth.Desktop/bin/Debug/net10.0/Orrinth.Desktop.dll

# The opening counter takes 6.6 s; at most 60 frames a second, frame 420 is past it.
shoot() {
  local name=$1
  shift
  local data
  data=$(mktemp -d)
  xvfb-run -a dotnet "$game" --data-dir "$data" --screenshot "$out/$name.png" "$@" >/dev/null
  rm -rf "$data"
  echo "$out/$name.png"
}
shoot main-menu --frames 430
shoot rifle-shop --click ShopButton@420 --click SniperCard1@425 --frames 445
shoot level-map --click PlayButton@420 --frames 440
