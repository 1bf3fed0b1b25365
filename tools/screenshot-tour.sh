#!/usr/bin/env bash
# The apartment's screenshot tour: one PNG per screen and page, by day and by night, in each language asked
# for, at a portrait and a landscape picture size, each from a fresh furnished block (tests/ScreenshotRunner
# --showcase). Pages are opened by tapping their buttons by path, so the same taps work at every size.
#
#   tools/screenshot-tour.sh [--out DIR] [--jobs N] [--languages "English Chinese Arabic"] [--sizes "540x960 1280x720"]
#                            [--pages "main tasks ..."]
#
# Pictures go to DIR/<size>/<language>-<day|night>-<page>.png (DIR is a fresh temporary folder by default).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
out=""
jobs=4
languages="English Chinese Arabic"
sizes="540x960 1280x720"
pages=""
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out="$2"; shift 2 ;;
        --jobs) jobs="$2"; shift 2 ;;
        --languages) languages="$2"; shift 2 ;;
        --sizes) sizes="$2"; shift 2 ;;
        --pages) pages="$2"; shift 2 ;;
        -h|--help) sed -n '2,9p' "$0"; exit 0 ;;
        *) echo "unknown option '$1' (see --help)" >&2; exit 2 ;;
    esac
done
[ -n "$out" ] || out="$(mktemp -d "${TMPDIR:-/tmp}/landlord-tour.XXXXXX")"
mkdir -p "$out"

# page name | what the showcase also stores (runner options) | the paths to tap in turn, by name, so the same
# taps work at every size (nothing for the block itself). Room 0 is let; room 6 is the site of the speed-up page;
# the shop is the restaurant, built at its first level and reached by the build menu's shop list.
room0='World/Rooms/1#101/Click'
all_pages=(
    "main||"
    "build||Canvas/BuildBtn"
    "rewards||Canvas/LeftMenu/DevelopmentBtn"
    "reviews||Canvas/LeftMenu/SatisfyBtn"
    "tasks||Canvas/LeftMenu/TaskBtn"
    "events||Canvas/LeftMenu/EventListBtn"
    "photos||Canvas/LeftMenu/PhotoBtn"
    "map||Canvas/RightMenu/MapBtn"
    "settings||Canvas/RightMenu/SettingsBtn"
    "atlas||Canvas/RightMenu/AtlasBtn"
    "folded||Canvas/LeftMenu/FoldBtn"
    "room||$room0"
    "offline|--away-hours 2|"
    "speedup|--building 6|World/Rooms/1#401/Click"
    "signin|--sign-in-due|"
    "sevendays|--seconds 4|Canvas/SevenDaysBtn"
    "shop|--set BuildLevel=1|Canvas/BuildBtn Canvas/AllBuildPanel/Bg/Board/Tabs/Shops Canvas/AllBuildPanel/Bg/Board/FacilityList/Dining/GoBtn"
)
times=("day:10:00" "night:22:00")

dotnet build "$root/src/Landlord" -v q -nologo >/dev/null
dotnet build "$root/tests/ScreenshotRunner" -v q -nologo >/dev/null

list="$out/.runs"
: > "$list"
for size in $sizes; do
    mkdir -p "$out/$size"
    for language in $languages; do
        for t in "${times[@]}"; do
            for p in "${all_pages[@]}"; do
                name="${p%%|*}"
                if [ -n "$pages" ] && [[ " $pages " != *" $name "* ]]; then continue; fi
                printf '%s\t%s\t%s\t%s\t%s\n' "$size" "$language" "${t%%:*}" "${t#*:}" "$p" >> "$list"
            done
        done
    done
done

shoot() {
    local root="$1" out="$2" size="$3" language="$4" daytime="$5" clock="$6" page="$7"
    local name="${page%%|*}" rest="${page#*|}"
    local seeds="${rest%%|*}" paths="${rest#*|}"
    local file="$out/$size/$language-$daytime-$name.png"
    local runner=(--seconds 3) game=(--scene 1) path
    # shellcheck disable=SC2206 # the page's runner options are words
    [ -n "$seeds" ] && runner+=($seeds)
    for path in $paths; do game+=(--tap-on "$path"); done
    [ -n "$paths" ] && game+=(--tap-wait 1.2)
    if dotnet run --no-build --project "$root/tests/ScreenshotRunner" -- --out "$file" --showcase --language "$language" \
        --time-of-day "$clock" --size "$size" "${runner[@]}" -- "${game[@]}" > "$file.log" 2>&1; then
        rm -f "$file.log"
        echo "$file"
    else
        echo "FAILED $file (see $file.log)" >&2
        return 1
    fi
}
export -f shoot

status=0
tr '\t' '\n' < "$list" | xargs -d '\n' -n 5 -P "$jobs" bash -c 'shoot "$0" "$1" "$2" "$3" "$4" "$5" "$6"' "$root" "$out" || status=$?
rm -f "$list"
echo "tour pictures in $out"
exit $status
