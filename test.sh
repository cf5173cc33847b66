#!/usr/bin/env bash
# Builds everything and runs every test suite. On a fresh machine it first installs what the
# window tests need (a virtual screen, input injection, GL and audio libraries).
#
# The suites run side by side. The headless ones share one static engine world inside a process,
# so each is split into shards, each its own process running its share one test at a time; the
# window suite runs its classes in parallel itself (every test has its own screen and game).
set -uo pipefail
cd "$(dirname "$0")"

if ! command -v dotnet >/dev/null 2>&1; then
    echo "test.sh: the .NET SDK (dotnet) is required" >&2
    exit 1
fi

bash tools/install-window-deps.sh || exit 1

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Groundwork.sln -c Release -nologo -v quiet || { echo "test.sh: build failed" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# How many processes a suite is split into: the playthroughs are most of the headless time.
shards_of() {
    case "$1" in
        Groundwork.Content.Tests) echo 5 ;;
        Groundwork.Smoke.Tests) echo 1 ;;
        *) echo 2 ;;
    esac
}

# Prints the filter of shard $2 of $3 from the test list in $1 (one test case's display name a
# line, a theory's cases spread like any others). The last shard takes everything the others do
# not name, so a case whose name the filter cannot match still runs, once.
shard_filter() {
    local list=$1 shard=$2 count=$3
    # The filter language's own characters are escaped in the names.
    local escape='{ gsub(/[\\()&|=!~]/, "\\\\&") }'
    if [ "$shard" -lt "$count" ]; then
        awk -v s="$shard" -v n="$count" "$escape"' (NR - 1) % n == s - 1 { printf "%sDisplayName=%s", sep, $0; sep = "|" }' "$list"
    else
        awk -v n="$count" "$escape"' (NR - 1) % n != n - 1 { printf "%sDisplayName!=%s", sep, $0; sep = "&" }' "$list"
    fi
}

run_shard() {
    local dll=$1 log=$2 trx=$3 filter=$4
    local args=("$dll" --logger "trx;LogFileName=$trx")
    [ -n "$filter" ] && args+=(--filter "$filter")
    dotnet test "${args[@]}" >"$log" 2>&1
    echo $? >"$log.rc"
}

logs=()
for proj in tests/*/*.csproj; do
    name=$(basename "$proj" .csproj)
    dll="$(dirname "$proj")/bin/Release/net10.0/$name.dll"
    count=$(shards_of "$name")
    list="$work/$name.list"
    if [ "$count" -gt 1 ]; then
        # One line per test case, in the suite's own order.
        dotnet test "$dll" --list-tests 2>/dev/null \
            | sed -n '/The following Tests are available:/,$p' | tail -n +2 \
            | sed -E 's/^ +//' | grep -E '^[A-Za-z_]' | awk '!seen[$0]++' >"$list"
        [ -s "$list" ] || count=1
    fi
    for shard in $(seq 1 "$count"); do
        filter=""
        [ "$count" -gt 1 ] && filter=$(shard_filter "$list" "$shard" "$count")
        log="$work/$name.$shard.log"
        logs+=("$log")
        run_shard "$dll" "$log" "$work/$name.$shard.trx" "$filter" &
    done
done
wait

passed=0; failed=0; skipped=0; status=0
for log in "${logs[@]}"; do
    cat "$log"
    name=$(basename "$log" | sed -E 's/\.[0-9]+\.log$//')
    line=$(grep -E '(Passed|Failed)! +- +Failed: ' "$log" | tail -1)
    if [ -n "$line" ]; then
        f=$(sed -E 's/.*Failed: +([0-9]+).*/\1/' <<<"$line")
        p=$(sed -E 's/.*Passed: +([0-9]+).*/\1/' <<<"$line")
        s=$(sed -E 's/.*Skipped: +([0-9]+).*/\1/' <<<"$line")
        passed=$((passed + p)); failed=$((failed + f)); skipped=$((skipped + s))
    elif ! grep -q 'No test matches the given testcase filter\|No test is available' "$log"; then
        echo "test.sh: $name produced no result line" >&2
        status=1
    fi
    [ "$(cat "$log.rc" 2>/dev/null || echo 1)" -ne 0 ] && status=1
done

# The slowest tests of the run, for whoever makes the suite faster next.
echo "slowest tests:"
find "$work" -name '*.trx' -exec grep -ohE '<UnitTestResult [^>]*' {} + \
    | sed -nE 's/.*testName="([^"]*)".*duration="([0-9]+):([0-9]+):([0-9.]+)".*/\2 \3 \4 \1/p' \
    | awk '{ s = $1 * 3600 + $2 * 60 + $3; $1 = $2 = $3 = ""; sub(/^ +/, ""); printf "%8.2f s  %s\n", s, $0 }' \
    | sort -rn | head -10

echo "tests: $passed passed, $failed failed, $skipped skipped"
[ "$failed" -ne 0 ] && status=1
exit $status
