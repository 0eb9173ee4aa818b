#!/usr/bin/env bash
# Copies the game's fonts and icons from their npm packages into assets/.
# The packages are installed into a scratch folder outside the repository; only the files the game
# uses are copied, so the game itself needs no network. Run it again after changing icons.txt.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
assets="$(cd "$here/.." && pwd)"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

icons_pkg="@iconify-json/game-icons@1.2.4"
body_pkg="@expo-google-fonts/nunito@0.4.2"
display_pkg="@expo-google-fonts/russo-one@0.4.1"

echo "installing $icons_pkg $body_pkg $display_pkg into $scratch"
(cd "$scratch" && npm init -y >/dev/null && npm install --no-audit --no-fund --silent "$icons_pkg" "$body_pkg" "$display_pkg")
modules="$scratch/node_modules"

mkdir -p "$assets/fonts" "$assets/icons"
cp "$modules/@expo-google-fonts/nunito/700Bold/Nunito_700Bold.ttf" "$assets/fonts/"
cp "$modules/@expo-google-fonts/nunito/800ExtraBold/Nunito_800ExtraBold.ttf" "$assets/fonts/"
cp "$modules/@expo-google-fonts/russo-one/400Regular/RussoOne_400Regular.ttf" "$assets/fonts/"
cp "$modules/@expo-google-fonts/nunito/LICENSE_FONT" "$assets/fonts/OFL-Nunito.txt"
cp "$modules/@expo-google-fonts/russo-one/LICENSE_FONT" "$assets/fonts/OFL-RussoOne.txt"

# Start from an empty icon folder so an icon dropped from the list does not linger.
rm -f "$assets/icons/"*.svg
node - "$modules/@iconify-json/game-icons/icons.json" "$here/icons.txt" "$assets/icons" <<'JS'
const fs = require('fs');
const path = require('path');
const [iconsJson, listFile, outDir] = process.argv.slice(2);
const set = JSON.parse(fs.readFileSync(iconsJson, 'utf8'));
const resolve = (name) => {
  const seen = new Set();
  while (!set.icons[name]) {
    const alias = set.aliases && set.aliases[name];
    if (!alias || seen.has(name)) return null;
    seen.add(name);
    name = alias.parent;
  }
  return set.icons[name];
};
let missing = 0, written = 0;
for (const raw of fs.readFileSync(listFile, 'utf8').split('\n')) {
  const line = raw.trim();
  if (!line || line.startsWith('#')) continue;
  const [target, source = target] = line.split('=').map(s => s.trim());
  if (!/^[a-z0-9-]+$/.test(target) || !/^[a-z0-9-]+$/.test(source)) { console.error(`bad icon name: ${line}`); missing++; continue; }
  const icon = resolve(source);
  if (!icon) { console.error(`no icon named ${source} in game-icons`); missing++; continue; }
  const w = icon.width || set.width || 512, h = icon.height || set.height || 512;
  const svg = `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${icon.body}</svg>\n`;
  fs.writeFileSync(path.join(outDir, `${target}.svg`), svg);
  written++;
}
console.log(`${written} icons written to ${outDir}`);
if (missing) { console.error(`${missing} icons missing`); process.exit(1); }
JS
# The game's own drawings, made for it where the icon set has no fitting shape.
cp "$here/own-icons/"*.svg "$assets/icons/"
echo "fonts:"; ls "$assets/fonts"
