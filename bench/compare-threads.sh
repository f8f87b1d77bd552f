#!/usr/bin/env bash
# Times what the worker pool's threads add and cost, for the engine as it is here and as it was at a revision,
# in one run: the two benches take turns, so both see the same machine. The revision is given this tree's bench
# (the engine's public surface it uses is older than the pool's changes), so both print the same rows.
# Usage: bench/compare-threads.sh REVISION [TURNS]   (3 turns each by default)
set -euo pipefail
revision=${1:?usage: bench/compare-threads.sh REVISION [TURNS]}
turns=${2:-3}
cd "$(dirname "$0")/.."
before=$(mktemp -d)
trap 'rm -rf "$before"' EXIT
git archive "$revision" | tar -x -C "$before"
rm -rf "$before/bench/Orrinth.Bench"
cp -r bench/Orrinth.Bench "$before/bench/Orrinth.Bench"
rm -rf "$before/bench/Orrinth.Bench/bin" "$before/bench/Orrinth.Bench/obj"
dotnet build -c Release bench/Orrinth.Bench -v quiet -nologo >/dev/null
dotnet build -c Release "$before/bench/Orrinth.Bench" -v quiet -nologo >/dev/null
for turn in $(seq "$turns"); do
  echo "== turn $turn: $revision"
  "$before/bench/Orrinth.Bench/bin/Release/net10.0/Orrinth.Bench" --threads-only
  echo "== turn $turn: this tree"
  bench/Orrinth.Bench/bin/Release/net10.0/Orrinth.Bench --threads-only
done
