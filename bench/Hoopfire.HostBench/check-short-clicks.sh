#!/usr/bin/env bash
# Ten 5 ms clicks on the host's window under a virtual display; each must count as one press.
# Usage: bench/Hoopfire.HostBench/check-short-clicks.sh   (needs xvfb-run and xdotool)
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build -c Release bench/Hoopfire.HostBench -v q -nologo > /dev/null
dll=bench/Hoopfire.HostBench/bin/Release/net10.0/Hoopfire.HostBench.dll
out=$(mktemp)
xvfb-run -a -n $((200 + RANDOM % 600)) -s "-screen 0 1080x1920x24" bash -c "
  dotnet $dll clicks 480 > $out 2>/dev/null &
  pid=\$!
  wid=\$(xdotool search --sync --name '^Hoopfire\$' | head -1)
  sleep 1
  xdotool mousemove --window \$wid 270 480
  for i in \$(seq 10); do xdotool mousedown 1 sleep 0.005 mouseup 1; sleep 0.15; done
  wait \$pid
"
cat "$out"
grep -q '^presses=10 releases=10$' "$out"
