#!/usr/bin/env bash
# Every benchmark in turn, one at a time so they do not slow each other; each rewrites its table
# in results/ and the results section of README.md. PostgreSQL figures need PUDGEL_BENCH_POSTGRES
# (see README.md).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build benchmarks/Pudgel.Benchmarks -c Release --nologo -v q
cd benchmarks/Pudgel.Benchmarks
bench="dotnet bin/Release/net10.0/Pudgel.Benchmarks.dll"
window() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; }
$bench frames
$bench allocations
window $bench rendered
window $bench companion
window $bench startup
window $bench running
$bench prefs
taskset -c 0-7 $bench cloud
