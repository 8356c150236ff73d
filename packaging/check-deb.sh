#!/usr/bin/env bash
# Checks a built package the way a distribution and a family would meet it: the desktop entry and the metainfo pass their
# validators, lintian reports no error and no warning beyond the ones the README explains, and the game unpacked from the
# package (dpkg -x) prints its help, runs headless, opens its window for a screenshot, keeps its files in the XDG folders
# and writes nothing beside its executable; the manual page shows every flag.
#
#   packaging/check-deb.sh FILE.deb [SCREENSHOT.png]      exits non-zero on the first failure
#
# Needs desktop-file-utils, appstream, lintian, man-db, x11-utils (xprop, xwininfo) and, without a DISPLAY, xvfb-run.
set -euo pipefail
[ -n "${DISPLAY:-}" ] || exec xvfb-run -a -s "-screen 0 1920x2000x24" "$0" "$@"

deb="$(realpath "$1")"
shot="$(realpath -m "${2:-${TMPDIR:-/tmp}/seasons-arcade-package.png}")"
app_id=com.seasonsarcade.games
# Lintian warnings the README explains (section "Install"); anything else fails.
accepted_warnings="initial-upload-closes-no-bugs"

say() { echo "check-deb: $*"; }
fail() { echo "check-deb: FAILED: $*" >&2; exit 1; }

tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
root="$tmp/root"
dpkg -x "$deb" "$root"

# desktop-file-validate exits 0 on some errors ("will be fatal in the future"): any output fails.
report="$(desktop-file-validate "$root/usr/share/applications/$app_id.desktop" 2>&1)" || fail "desktop-file-validate: $report"
[ -z "$report" ] || fail "desktop-file-validate: $report"
say "desktop-file-validate: clean"

# Offline: the screenshot and homepage links are not fetched. Errors and warnings fail; infos are shown.
report="$(appstreamcli validate --no-net --pedantic "$root/usr/share/metainfo/$app_id.metainfo.xml" 2>&1)" || fail "appstreamcli validate: $report"
if grep -qE '^(E|W):' <<<"$report"; then fail "appstreamcli validate: $report"; fi
say "appstreamcli validate: $(tail -n 1 <<<"$report")"

report="$(lintian --tag-display-limit 0 "$deb" 2>&1 | grep -v 'running with root privileges' || true)"
unexpected="$(grep -E '^(E|W): ' <<<"$report" | grep -vE ": ($(tr ' ' '|' <<<"$accepted_warnings"))( |$)" || true)"
[ -z "$unexpected" ] || fail "lintian: $unexpected"
say "lintian: no errors; warnings: $(grep -cE '^W: ' <<<"$report" || true) (accepted: $accepted_warnings)"

# The unpacked game, with a home of its own so its data folder and pictures folder are the XDG defaults under it.
exe="$root/usr/games/seasons-arcade"
home="$tmp/home"
mkdir -p "$home"
touch "$tmp/before"
run() { env -u XDG_DATA_HOME -u XDG_PICTURES_DIR HOME="$home" "$@"; }

help="$(run "$exe" --help)" || fail "--help exited with $?"
grep -q -- '--headless' <<<"$help" || fail "--help doesn't list --headless"
run "$exe" --headless --scene Bong1 --seed 3 --frames 120 >"$tmp/headless.log" 2>&1 || { cat "$tmp/headless.log"; fail "the headless run exited with $?"; }
say "--help and --headless (120 frames of Bong1): ok"

# The window: the menu for a while, F12 for a picture, then a screenshot of the last frame. Meanwhile the window's class
# must be the desktop entry's StartupWMClass (the task bar groups it by that) and the window must carry its icon.
printf 'wait 60\nkey f12 down\nwait 1\nkey f12 up\nwait 60\n' >"$tmp/script"
run "$exe" --mute --size 540x960 --frames 150 --script "$tmp/script" --screenshot "$shot" >"$tmp/window.log" 2>&1 &
game=$!
wm_class="$(sed -n 's/^StartupWMClass=//p' "$root/usr/share/applications/$app_id.desktop")"
seen="" icons=0
while kill -0 "$game" 2>/dev/null && [ "$icons" -eq 0 ]; do
  id="$(xwininfo -root -children 2>/dev/null | awk -v name="\"$wm_class\":" 'index($0, name) { print $1; exit }')"
  if [ -n "$id" ]; then
    seen="$(xprop -id "$id" WM_CLASS 2>/dev/null || true)"
    icons="$(xprop -id "$id" _NET_WM_ICON 2>/dev/null | grep -c 'Icon (' || true)"
  fi
  sleep 0.1
done
wait "$game" || { cat "$tmp/window.log"; fail "the window run exited with $?"; }
[ "$seen" = "WM_CLASS(STRING) = \"$wm_class\", \"$wm_class\"" ] || fail "the window's class is '$seen', the desktop entry's StartupWMClass '$wm_class'"
[ "$icons" -gt 0 ] || fail "the window carries no icon"
say "window: class \"$wm_class\" as StartupWMClass names it, $icons icon sizes"
grep -q ', 0 waiting for their art' "$tmp/window.log" || { cat "$tmp/window.log"; fail "the first frame wasn't complete"; }
[ "$(head -c 8 "$shot" | od -An -tx1 | tr -d ' \n')" = "89504e470d0a1a0a" ] || fail "no PNG screenshot at $shot"
[ "$(stat -c %s "$shot")" -gt 20000 ] || fail "the screenshot $shot is nearly empty"
say "window run: complete first frame, screenshot $shot ($(stat -c %s "$shot") bytes)"

data="$home/.local/share/seasons-arcade"
[ -f "$data/settings.json" ] || fail "no settings.json in $data"
[ -n "$(find "$data/sprite-cache" -type f 2>/dev/null | head -n 1)" ] || fail "no sprite cache in $data/sprite-cache"
[ -n "$(find "$home/Pictures/Seasons Arcade" -name '*.png' 2>/dev/null | head -n 1)" ] || fail "F12 left no picture in ~/Pictures/Seasons Arcade"
written="$(find "$root" -newer "$tmp/before" | head -n 5)"
[ -z "$written" ] || fail "the game wrote beside its executable: $written"
say "files: progress and sprite cache in ~/.local/share/seasons-arcade, F12 picture in ~/Pictures/Seasons Arcade, nothing under the install root"

page="$(MANWIDTH=100 man -l "$root/usr/share/man/man6/seasons-arcade.6.gz" 2>/dev/null)"
for flag in $(grep -oE -- '--[a-z][a-z-]+' <<<"$help" | sort -u); do
  grep -q -- "$flag" <<<"$page" || fail "the manual page doesn't show $flag"
done
say "man seasons-arcade: shows every flag of --help"
