#!/usr/bin/env bash
# Builds everything and runs every test suite. On a fresh machine it first installs what the
# window tests need (a virtual screen, input injection, GL and audio libraries).
set -uo pipefail
cd "$(dirname "$0")"

if ! command -v dotnet >/dev/null 2>&1; then
    echo "test.sh: the .NET SDK (dotnet) is required" >&2
    exit 1
fi

bash tools/install-window-deps.sh || exit 1

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Groundwork.sln -c Release -nologo -v quiet || { echo "test.sh: build failed" >&2; exit 1; }

passed=0; failed=0; skipped=0; status=0
for proj in tests/*/*.csproj; do
    name=$(basename "$proj" .csproj)
    log=$(mktemp)
    dotnet test "$proj" -c Release --no-build -nologo 2>&1 | tee "$log"
    rc=${PIPESTATUS[0]}
    line=$(grep -E '(Passed|Failed)! +- +Failed: ' "$log" | tail -1)
    if [ -n "$line" ]; then
        f=$(sed -E 's/.*Failed: +([0-9]+).*/\1/' <<<"$line")
        p=$(sed -E 's/.*Passed: +([0-9]+).*/\1/' <<<"$line")
        s=$(sed -E 's/.*Skipped: +([0-9]+).*/\1/' <<<"$line")
        passed=$((passed + p)); failed=$((failed + f)); skipped=$((skipped + s))
    elif ! grep -q 'No test is available' "$log"; then
        echo "test.sh: $name produced no result line" >&2
        status=1
    fi
    [ "$rc" -ne 0 ] && status=1
    rm -f "$log"
done

echo "tests: $passed passed, $failed failed, $skipped skipped"
[ "$failed" -ne 0 ] && status=1
exit $status
