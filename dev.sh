#!/usr/bin/env bash
# Authoring and measuring: ./dev.sh --help lists the commands.
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/tools/scripts.sh"

build tools/dev Release
exec dotnet "$root/artifacts/bin/Orbwright.Dev/release/Orbwright.Dev.dll" "$@"
