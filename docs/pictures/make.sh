#!/usr/bin/env bash
# Remakes the README pictures: each one is the last frame of a scripted run of the program in a
# window on a virtual X server. Run from the repository root: docs/pictures/make.sh
set -euo pipefail

out="$(cd "$(dirname "$0")" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build src/TipsyTrail -v quiet -nologo

# A run's script: tap to start, steer through the route's door (left Drunk, right Fever), back to
# the middle, then tap every 20 frames from frame 700 up to the last tapping frame. Side 0: no input.
script() {
    local side=$1 last=$2 file=$3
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
        echo "620 down 270 300"
        echo "624 move $((270 - side)) 300"
        echo "628 up"
        for ((f = 700; f < last; f += 20)); do
            echo "$f down 270 300"
            echo "$((f + 2)) up"
        done
    } > "$file"
}

# picture NAME SCENE FRAMES SIDE LAST_TAP
picture() {
    local name=$1 scene=$2 frames=$3 side=$4 last=$5
    script "$side" "$last" "$work/$name.txt"
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/TipsyTrail -- \
        --scene "$scene" --frames "$frames" --seed 1 --no-ads --input "$work/$name.txt" \
        --screenshot "$out/$name.png" --data-dir "$work/data-$name" > "$work/$name.log"
    echo "wrote $out/$name.png"
}

picture start 0 60 0 0
picture drunk-run 2 1900 -110 1900
picture sober-run 4 2300 110 2300
picture fight 0 3560 110 3560
picture vomit 0 3820 -110 3700
picture level-end 0 3960 -110 3700
