#!/usr/bin/env sh
# Installs Dish Dash for the current user: the game under ~/.local/opt/dishdash, a launcher in the
# applications menu and the icon. Run it again to update; `install.sh --uninstall` removes all three
# (the saved progress in ~/.local/share/dishdash stays).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
opt=$HOME/.local/opt/dishdash
apps=$data/applications
icons=$data/icons/hicolor/256x256/apps

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$opt" "$apps/dishdash.desktop" "$icons/dishdash.png"
  echo "Dish Dash removed (progress kept in $data/dishdash)."
  exit 0
fi

mkdir -p "$opt" "$apps" "$icons"
cp "$here/DishDash" "$opt/DishDash"
chmod +x "$opt/DishDash"
cp -R "$here/licenses" "$here/LICENSE" "$opt/" 2>/dev/null || true
cp "$here/dishdash.png" "$icons/dishdash.png"
# The menu needs the full path of the program; the entry is otherwise the packaged one.
sed "s|^Exec=.*|Exec=\"$opt/DishDash\"|" "$here/dishdash.desktop" > "$apps/dishdash.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Dish Dash installed: $opt/DishDash (menu: Games → Dish Dash)."
