# What run.sh, test.sh and dev.sh have in common.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 TESTINGPLATFORM_TELEMETRY_OPTOUT=1

if ! command -v dotnet >/dev/null; then
  echo "Orbwright needs the .NET 10 SDK, and dotnet is not on the PATH." >&2
  exit 1
fi

# build PROJECT CONFIGURATION: silent unless it fails, so that the output belongs to the program that runs next.
build() {
  local log
  if [ -t 2 ]; then echo "Building..." >&2; fi
  if ! log=$(cd "$root" && dotnet build "$1" --configuration "$2" --verbosity quiet --disable-build-servers 2>&1); then
    echo "$log" >&2
    return 1
  fi
}
