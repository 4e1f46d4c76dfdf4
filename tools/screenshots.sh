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
shot play-timed-run-tall 5000 --ads instant --mode special --level 1 --device 1080x2340+90

# scripted NAME STEPS [game options…]: plays STEPS (a script, one step a line, see --script) in
# which "shot NAME" saves docs/screenshots/NAME.png; the script quits at its end.
scripted() {
    local name="$1" steps="$2"
    shift 2
    local script="$data/$name.script"
    printf '%s\nquit\n' "$steps" | sed -E "s#^shot (.*)\$#shot $out/\\1.png#" >"$script"
    xvfb-run -a -s "-screen 0 1000x1500x24" \
        dotnet "$GAME_DLL" --assets "${assets:-$root/assets}" --data-dir "$data/$name" --seed 1 \
        --ads instant --script "$script" "$@" >"$data/$name.log" 2>&1 ||
        { echo "screenshots: $name failed; its log:" >&2; cat "$data/$name.log" >&2; exit 1; }
    grep -o "shot $out/[^ ]*" "$script" | sed "s#shot $root/##"
}

# The first launch's loading window, and the menu of a player at level 40 (every entry open) and
# of one at a hard level.
shot loading 2600 --ads instant
shot menu 4000 --ads instant --set AutoFirst=1 --set mahjong_level=40
shot menu-hard 4000 --ads instant --set AutoFirst=1 --set mahjong_level=20
# The result window of level 15, and the prop box every tenth win.
scripted result "wait 4000
clear
wait 7000
shot result" --level 15 --set mahjong_level=15
scripted prop-box "wait 4000
clear
wait 8500
shot prop-box" --level 29 --set mahjong_level=29 --set LvComplete=9
# The shop from the menu's coin button, the free coins it offers on leaving, and the remove-ads offer.
scripted shop "wait 5000
tap 600 70
wait 1500
shot shop
tap 654 164
wait 1500
shot free-coins
tap 360 858
wait 3700
tap 80 613
wait 1500
shot remove-ads" --set AutoFirst=3 --set mahjong_level=5
# A level-12 board left with two crossed stacks: the last free pair matched, the notice that no
# move is left, then the shuffle offer.
stuck='{"target":[{"X":5,"Y":5,"Layer":0,"On":true,"Uid":10,"ImageId":3,"Lv":12,"Time":0,"Coin":0,"Tool":0,"Score":240,"BackFront":0,"Bamboo":0},{"X":5,"Y":5,"Layer":1,"On":true,"Uid":10,"ImageId":4,"Lv":12,"Time":0,"Coin":0,"Tool":0,"Score":240,"BackFront":0,"Bamboo":0},{"X":9,"Y":9,"Layer":0,"On":true,"Uid":10,"ImageId":4,"Lv":12,"Time":0,"Coin":0,"Tool":0,"Score":240,"BackFront":0,"Bamboo":0},{"X":9,"Y":9,"Layer":1,"On":true,"Uid":10,"ImageId":3,"Lv":12,"Time":0,"Coin":0,"Tool":0,"Score":240,"BackFront":0,"Bamboo":0},{"X":1,"Y":2,"Layer":0,"On":true,"Uid":10,"ImageId":5,"Lv":12,"Time":0,"Coin":0,"Tool":0,"Score":240,"BackFront":0,"Bamboo":0},{"X":13,"Y":12,"Layer":0,"On":true,"Uid":10,"ImageId":5,"Lv":12,"Time":0,"Coin":0,"Tool":0,"Score":240,"BackFront":0,"Bamboo":0}]}'
scripted stalemate "wait 7000
press _PlayNowBtn
wait 3000
match
wait 3400
shot stalemate-notice
wait 2600
shot stalemate-offer" --set AutoFirst=1 --set mahjong_level=12 --set "GameHistory=$stuck"
# Pause over a level and the exit question on the menu's back key.
scripted pause "wait 3500
tap 666 66
wait 900
shot pause" --level 12
scripted exit "wait 4000
key escape
wait 900
shot exit" --set AutoFirst=1
# The timed run's start question.
scripted timed-run-start "wait 7000
press _PlayNowBtn
wait 2500
shot timed-run-start" --set AutoFirst=1 --set mahjong_level=24
