#!/usr/bin/env bash
# Makes the fonts the program ships in src/Lotto/Resources/Fonts/: subsets of Noto Sans CJK JP (SIL Open
# Font License 1.1) taken from Debian's fonts-noto-cjk package. Regular holds every Hangul syllable and the
# Hangul jamo, Hiragana and Katakana, the common Kanji (JIS X 0208 level 1 and the Jōyō list, read from
# Debian's kanjidic), Latin, digits, punctuation and the symbol blocks the texts draw from; Bold holds Latin
# for the printed ball numbers. Layout, vertical-metric and hinting tables are left out: raylib's
# stb_truetype reads none of them, and it draws the CFF outlines as they are. OFL.txt beside the fonts is
# their licence.
# Needs apt-get (download only; nothing is installed), dpkg-deb, iconv and pyftsubset (Debian's fonttools).
# The output is committed; run again only to change the character set. Run from anywhere: tools/make-font.sh
set -euo pipefail

out="$(cd "$(dirname "$0")/.." && pwd)/src/Lotto/Resources/Fonts"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

(cd "$work" && apt-get download fonts-noto-cjk kanjidic >/dev/null)
for deb in "$work"/*.deb; do dpkg-deb -x "$deb" "$work/root"; done
fonts="$work/root/usr/share/fonts/opentype/noto"

# JIS X 0208 level 1: rows 16 to 47 (EUC-JP lead bytes 0xB0 to 0xCF), 94 cells each but 51 in the last.
for lead in $(seq 176 207); do
  for trail in $(seq 161 $((lead == 207 ? 211 : 254))); do printf "\\$(printf %o "$lead")\\$(printf %o "$trail")"; done
done | iconv -f EUC-JP -t UTF-8 > "$work/kanji.txt"
# The Jōyō Kanji: kanjidic's school grades 1 to 8.
iconv -f EUC-JP -t UTF-8 "$work/root/usr/share/edict/kanjidic" | awk '!/^#/ && / G[1-8] / { printf "%s", $1 }' >> "$work/kanji.txt"

latin="U+0020-007E,U+00A0-017F"
symbols="U+2000-206F,U+2070-209F,U+20A0-20CF,U+2100-214F,U+2150-218F,U+2190-21FF,U+2200-22FF,U+2460-24FF,U+2500-257F,U+25A0-25FF,U+2600-26FF"
cjk="U+1100-11FF,U+3000-303F,U+3040-309F,U+30A0-30FF,U+3130-318F,U+31F0-31FF,U+AC00-D7A3,U+FF00-FFEF"

subset() {
  # Face 0 of the collection is the Japanese one (JP glyph forms for the Kanji; Hangul, Kana and Latin are shared).
  pyftsubset "$fonts/NotoSansCJK-$1.ttc" --font-number=0 --output-file="$out/NotoSansCJKjp-$1.otf" \
    --layout-features='' --no-hinting --drop-tables+=BASE,VORG,vhea,vmtx,GDEF,GPOS,GSUB --name-IDs='*' "${@:2}"
}
subset Regular --unicodes="$latin,$symbols,$cjk" --text-file="$work/kanji.txt"
subset Bold --unicodes="$latin"

# raylib sizes glyphs by the ascent-to-descent height, which Noto Sans CJK makes 1.448 em (room for vertical
# text): its letters would come out a fifth smaller than in the usual Latin fonts (about 1.16 em) the layout is
# made for. The subsets say 0.928 em above the baseline and 0.236 em below it instead.
python="$(sed -n '1s/^#!//p' "$(command -v pyftsubset)")"
"$python" - "$out"/NotoSansCJKjp-*.otf <<'PY'
import sys
from fontTools.ttLib import TTFont
for path in sys.argv[1:]:
    font = TTFont(path)
    font["hhea"].ascent, font["hhea"].descent = 928, -236
    font.save(path)
PY
ls -l "$out"
