#!/usr/bin/env bash
# Remakes the README pictures: each one is the last frame of a scripted run of the program in a
# window on a virtual X server, all runs at once. Run from the repository root: docs/pictures/make.sh
set -euo pipefail

out="$(cd "$(dirname "$0")" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build -c Release src/TipsyTrail -v quiet -nologo
program="$(pwd)/src/TipsyTrail/bin/Release/net10.0/TipsyTrail.dll"

# A run's script: tap to start, steer through the route's door (left Drunk, right Fever), back to
# the middle unless told to keep to that side (where the first props are drinks on the left and
# coffee on the right), then tap every 20 frames from frame 700 up to the last tapping frame.
# Side 0: no input.
script() {
    local side=$1 last=$2 file=$3 keep=$4
    if ((side == 0)); then
        echo "# no input: the start card waits for a tap" > "$file"
        return
    fi
    {
        echo "10 down 270 300"
        echo "12 up"
        echo "20 down 270 300"
        echo "24 move $((270 + side)) 300"
        echo "28 up"
        if ((keep == 0)); then
            echo "620 down 270 300"
            echo "624 move $((270 - side)) 300"
            echo "628 up"
        fi
        for ((f = 700; f < last; f += 20)); do
            echo "$f down 270 300"
            echo "$((f + 2)) up"
        done
    } > "$file"
}

# picture NAME SCENE FRAMES SIDE LAST_TAP [KEEP]
picture() {
    local name=$1 scene=$2 frames=$3 side=$4 last=$5 keep=${6:-0}
    script "$side" "$last" "$work/$name.txt" "$keep"
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$program" \
        --scene "$scene" --frames "$frames" --seed 1 --no-ads --input "$work/$name.txt" \
        --screenshot "$out/$name.png" --data-dir "$work/data-$name" > "$work/$name.log" 2>&1
    echo "wrote $out/$name.png"
}

picture start 0 60 0 0 &
picture drunk-run 2 1150 -110 0 1 &
picture sober-run 0 1050 110 0 1 &
picture fight 0 3680 110 3670 &
picture vomit 0 3820 -110 3700 &
picture level-end 0 3960 -110 3700 &
picture level5-run 4 1500 -110 0 &
picture level8-fight 7 5300 110 5300 &
failed=0
for job in $(jobs -p); do
    wait "$job" || failed=1
done
exit "$failed"
