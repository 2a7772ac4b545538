#!/usr/bin/env bash
# Checks the formatting and runs the tests. Arguments go to the test runner: ./test.sh -class '*SettingsTests'
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/tools/scripts.sh"
cd "$root"

# The tests of the real window need an X server, a way to press keys, and what SDL loads to draw.
packages=(xvfb xdotool libgl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)

# Cipher texts and archives are checked against the standard tools.
packages+=(openssl unzip gzip)

# Reminders are checked on a private message bus.
packages+=(dbus-daemon dbus-bin)

install_missing_packages() {
  if ! command -v apt-get >/dev/null; then
    echo "No apt-get here; the tests need your system's equivalents of: ${packages[*]}" >&2
    return
  fi

  local package missing=() as_root=(env DEBIAN_FRONTEND=noninteractive)
  for package in "${packages[@]}"; do
    [[ $(dpkg-query --show --showformat '${db:Status-Abbrev}' "$package" 2>/dev/null) == *ii* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing ${missing[*]}"
  [ "$(id -u)" -eq 0 ] || as_root=(sudo "${as_root[@]}")
  "${as_root[@]}" apt-get update -qq || echo "Some package lists could not be refreshed; trying with those at hand." >&2
  "${as_root[@]}" apt-get install -qq --yes --no-install-recommends -o DPkg::Lock::Timeout=120 "${missing[@]}" >/dev/null
}

install_missing_packages

echo "Checking the formatting"
status=0
dotnet format whitespace --folder --exclude artifacts --verify-no-changes || {
  echo "To mend the formatting: dotnet format whitespace --folder --exclude artifacts" >&2
  status=1
}

echo "Building"
build Orbwright.slnx Release

results=artifacts/test-results.xml
rm -f "$results"
dotnet artifacts/bin/Orbwright.Tests/release/Orbwright.Tests.dll -noLogo -result-xml "$results" "$@" || status=1

count() { grep -o '<assembly [^>]*' "$results" | sed -E "s/.* $1=\"([0-9]+)\".*/\1/"; }
passed=$(count passed)
failed=$(($(count failed) + $(count errors)))
echo "$passed passed, $failed failed"
[ "$passed" -gt 0 ] || status=1
exit $status
