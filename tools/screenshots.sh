#!/usr/bin/env bash
# Regenerates the screenshots of the README under docs/screenshots/: the game is started in a
# virtual display (xvfb-run) at the phone's size and saves its screen after a wait.
#
#   tools/screenshots.sh            # build the game, then take every screenshot
#   GAME_DLL=path/JadeGarden.dll tools/screenshots.sh   # use a game already built
#
# Needs xvfb-run (apt-get install xvfb).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/docs/screenshots"
mkdir -p "$out"

if ! command -v xvfb-run >/dev/null; then
    echo "screenshots: xvfb-run is missing (apt-get install xvfb)" >&2
    exit 1
fi

if [[ -z "${GAME_DLL:-}" ]]; then
    dotnet build "$root/src/Desktop" -c Release -v quiet -nologo >/dev/null
    GAME_DLL="$(ls "$root"/src/Desktop/bin/Release/net*/JadeGarden.dll | head -n 1)"
fi

# A throw-away data folder, so that no player's progress changes the pictures.
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# shot NAME WAIT_MS [game options…]
shot() {
    local name="$1" wait="$2"
    shift 2
    # The screen is larger than the window, so the 720 × 1280 device is shown at 1:1.
    xvfb-run -a -s "-screen 0 1000x1500x24" \
        dotnet "$GAME_DLL" --assets "${assets:-$root/assets}" --data-dir "$data/$name" --seed 1 \
        --shot "$out/$name.png" --after "$wait" "$@" >"$data/$name.log" 2>&1 ||
        { echo "screenshots: $name failed; its log:" >&2; cat "$data/$name.log" >&2; exit 1; }
    echo "docs/screenshots/$name.png"
}

# The splash: half-way through its opening, and once everything has landed.
shot splash-opening 800
shot splash 1700
# The splash on a tall phone with a notch: the garden stretches, the middle stays.
shot splash-tall 1700 --device 1080x2340+90

# The toast in every language, with a short notice that wraps onto two lines in most of them.
shot toast-languages 1000 --gallery UtilsPkg/TipText --languages --text-key "广告没有准备好,请保证网络通畅"

# The shared components together on one page: the Showcase package beside this script, laid over
# the game's assets in a scratch folder.
overlay="$data/assets"
mkdir -p "$overlay/UI"
for entry in "$root"/assets/*; do
    [[ "$(basename "$entry")" == UI ]] || ln -s "$entry" "$overlay/"
done
for package in "$root"/assets/UI/* "$root"/tools/screenshots/Showcase; do
    ln -s "$package" "$overlay/UI/"
done
assets="$overlay" shot components 800 --gallery Showcase/Dialog

# The play screen: boards that fly in layer by layer, shown at rest in each of the four tile styles
# (each with one of the four backgrounds), the tutorial, and a timed run on a tall phone.
for level in 4 6 26 120 1500; do
    for style in 0 1 2 3; do
        shot "play-$level-style$style" 5000 --ads instant --level "$level" --set ThemeId=$style --set ThemeGround=$style
    done
done
shot play-tutorial 5000 --ads instant --mode guide --level 1
shot play-special-tall 5000 --ads instant --mode special --level 1 --device 1080x2340+90
