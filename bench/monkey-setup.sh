# Sourced by the monkey benchmarks: reads [EVENTS] [SEED] [PROGRAM.dll] (the default events come in
# default_events), builds this tree's Release program when none is given, and makes a work directory removed at exit.
cd "$(dirname "${BASH_SOURCE[0]}")/.."
events="${1:-$default_events}"
seed="${2:-1}"
program="${3:-}"
if [ -z "$program" ]; then
  dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null || exit 1
  program=src/Glassworks.Desktop/bin/Release/net10.0/Glassworks.dll
fi
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
