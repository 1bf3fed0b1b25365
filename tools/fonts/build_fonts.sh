#!/usr/bin/env bash
# Rebuilds assets/fonts from Debian's font packages: DejaVu Sans (Latin, Vietnamese,
# Arabic presentation forms) and WenQuanYi Micro Hei (CJK), each with its licence text.
# Run as root from anywhere; it installs the packages if they are missing.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../assets/fonts"
mkdir -p "$out"

if [ ! -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || [ ! -f /usr/share/fonts/truetype/wqy/wqy-microhei.ttc ]; then
  apt-get update
  apt-get install -y fonts-dejavu-core fonts-wqy-microhei
fi

cp /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf "$out/DejaVuSans.ttf"
cp /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf "$out/DejaVuSans-Bold.ttf"
cp /usr/share/doc/fonts-dejavu-core/copyright "$out/DejaVuSans-LICENSE.txt"

python3 "$here/split_ttc.py" /usr/share/fonts/truetype/wqy/wqy-microhei.ttc "$out/WenQuanYiMicroHei.ttf" 0
{
  cat /usr/share/doc/fonts-wqy-microhei/copyright
  printf '\n\n==== Apache License, Version 2.0 (full text) ====\n\n'
  cat /usr/share/common-licenses/Apache-2.0
  printf '\n\nWenQuanYiMicroHei.ttf is face 0 of wqy-microhei.ttc from the Debian package\n'
  printf 'fonts-wqy-microhei, written out as a single-face font by tools/fonts/split_ttc.py;\n'
  printf 'the glyph data is unchanged.\n'
} > "$out/WenQuanYiMicroHei-LICENSE.txt"

ls -l "$out"
