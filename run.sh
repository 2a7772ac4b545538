#!/usr/bin/env bash
# Builds the game and plays it: ./run.sh [--data-dir DIR] [--settings FILE]
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/tools/scripts.sh"

build platform/desktop Release
exec dotnet "$root/artifacts/bin/Orbwright.Desktop/release/Orbwright.Desktop.dll" "$@"
