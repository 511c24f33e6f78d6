#!/usr/bin/env bash
# Draws the interface's pictures (room icons and item pictures) with ImageMagick, as 256x256 PNGs
# with a transparent background outside the tile, into content/Pictures under the names the game
# data gives: "Rooms/<Kind>" (the rooms' roomSprite) and "Items/<Name>" (the items' picture); the
# consent popups' validate button, 640x180, as "UserConsent/GDPR/btn_gdpr_ok" and its grey "_grey";
# and the game's icon, "App/Icon" (the window's), with its forms for the Windows executable (.ico)
# and the macOS app bundle (.icns).
#
#   tools/pictures/make-pictures.sh [output folder] [icon folder]
#       (defaults: content/Pictures and src/app of this repository)
#
# Everything is flat vector drawing (MVG), so the output is the same on every run.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/../../content/Pictures}"
icons="${2:-$here/../../src/app}"
convert_bin="${CONVERT:-convert}"
mkdir -p "$out/Rooms" "$out/Items" "$out/UserConsent/GDPR" "$out/App"

# The game's palette (see ScreenStyle): cream, burgundy, gold, ink, plus soft blues and woods.
CREAM='#FFF4E0'; CREAM2='#F3E2C4'; BURGUNDY='#7A1F36'; BURGUNDY_DARK='#571427'
GOLD='#F5C04A'; GOLD_DARK='#B9822A'; INK='#3B2418'
BLUE='#3E7CB1'; BLUE_SOFT='#A9D8F0'; ICE='#E6F6FD'
MARBLE='#F6F0E6'; MARBLE_SHADE='#D9CDBB'
WOOD='#E2B77A'; WOOD_DARK='#B07A3E'; WOOD_DEEP='#7A4A24'

# Renders MVG drawing commands (read from stdin) to a transparent PNG, 256x256 unless $2 gives WxH.
render() {
    local file="$1"
    local size="${2:-256x256}"
    local mvg
    mvg="$(cat)"
    "$convert_bin" -size "$size" xc:none -draw "$mvg" -strip \
        -define png:color-type=6 -define png:compression-level=9 "PNG32:$file"
    echo "wrote $file"
}

# A rounded tile: a darker rim below, the face, a soft gloss at the top and a light pool behind the
# illustration. $1 face colour, $2 rim colour.
tile() {
    cat <<EOF
stroke none
fill '$2' roundrectangle 8,16 248,250 44,44
fill '$1' roundrectangle 8,6 248,240 44,44
fill '#FFFFFF' fill-opacity 0.16 roundrectangle 22,16 234,92 32,32
fill-opacity 1
fill '#FFF8EA' fill-opacity 0.28 circle 128,128 128,36
fill-opacity 1
EOF
}

# ---------------------------------------------------------------- rooms

# Sculpture Studio: a marble bust with a gold laurel on a plinth.
{ tile '#9B8BD6' '#6F5FAE'; cat <<EOF
fill '#000000' fill-opacity 0.16 ellipse 128,222 70,10 0,360
fill-opacity 1
fill '$MARBLE_SHADE' rectangle 84,168 172,222
fill '$MARBLE' rectangle 84,168 152,222
fill '$MARBLE' roundrectangle 74,156 182,172 5,5
fill '$MARBLE_SHADE' rectangle 74,166 182,172
fill '$MARBLE_SHADE' roundrectangle 70,214 186,226 5,5
stroke '$MARBLE_SHADE' stroke-width 4 line 100,182 100,208 line 118,182 118,208 line 136,182 136,208
stroke none
fill '$MARBLE' path 'M 78,156 C 78,126 100,118 128,118 C 156,118 178,126 178,156 Z'
fill '$MARBLE_SHADE' path 'M 150,121 C 166,126 178,136 178,156 L 156,156 C 158,140 156,128 150,121 Z'
fill '$MARBLE_SHADE' rectangle 116,100 140,124
fill '$MARBLE' ellipse 128,80 30,34 0,360
fill '$MARBLE_SHADE' path 'M 140,50 C 158,60 162,96 146,110 C 152,92 152,68 140,50 Z'
stroke '$GOLD' stroke-width 7 fill none path 'M 98,72 C 104,54 116,48 128,48 C 140,48 152,54 158,72'
stroke none
fill '$GOLD' ellipse 102,66 7,4 -50,310 ellipse 112,55 7,4 -30,330 ellipse 124,50 7,4 0,360
fill '$GOLD' ellipse 136,51 7,4 20,380 ellipse 148,58 7,4 40,400 ellipse 155,68 7,4 60,420
EOF
} | render "$out/Rooms/Sculpture.png"

# Graffiti Alley: a spray can puffing a cloud of coloured paint.
{ tile '#F08A3C' '#BF6322'; cat <<EOF
fill '#000000' fill-opacity 0.16 ellipse 118,224 44,9 0,360
fill-opacity 1
fill '$BLUE' roundrectangle 80,96 156,224 16,16
fill '#2C5D88' roundrectangle 134,96 156,224 12,12
fill '$BLUE' rectangle 126,100 140,220
fill '#FFFFFF' fill-opacity 0.35 roundrectangle 90,108 100,210 5,5
fill-opacity 1
fill '$CREAM' rectangle 80,140 156,178
fill '$GOLD' rectangle 80,140 156,148
fill '$GOLD' rectangle 80,170 156,178
fill '$BURGUNDY' circle 118,159 118,167
fill '#D9D2C5' path 'M 86,96 C 88,80 100,74 118,74 C 136,74 148,80 150,96 Z'
fill '$CREAM' roundrectangle 104,58 132,78 6,6
fill '$INK' rectangle 128,62 136,70
fill '$GOLD' circle 164,58 164,48
fill '#E86A8C' circle 186,44 186,32
fill '$CREAM' circle 198,72 198,62
fill '#9B8BD6' circle 212,40 212,32
fill '$GOLD' circle 188,96 188,90
fill '$CREAM' circle 220,64 220,58
fill '#E86A8C' circle 172,80 172,75
fill '$BLUE_SOFT' circle 206,100 206,95
EOF
} | render "$out/Rooms/Graffiti.png"

# Ice Art Gallery: a six-armed ice crystal.
{ tile '#6CC6E8' '#3F9CC2'
  echo "fill '#FFFFFF' fill-opacity 0.22 circle 128,128 128,44"
  echo "fill-opacity 1"
  for colour in '#3F9CC2' '#FFFFFF'; do
      if [ "$colour" = '#3F9CC2' ]; then shift_xy='translate 128,133'; width=22; else shift_xy='translate 128,128'; width=14; fi
      for angle in 0 60 120 180 240 300; do cat <<EOF
push graphic-context
$shift_xy rotate $angle
stroke '$colour' stroke-width $width stroke-linecap round fill none
line 0,0 0,-84
stroke-width $((width - 4))
line 0,-50 -20,-68 line 0,-50 20,-68
line 0,-22 -16,-36 line 0,-22 16,-36
pop graphic-context
EOF
      done
  done
  cat <<EOF
stroke none
fill '$ICE' polygon 128,100 152,114 152,142 128,156 104,142 104,114
fill '$BLUE_SOFT' polygon 128,100 152,114 152,142 128,128
fill '#FFFFFF' polygon 128,112 140,120 128,128 116,120
EOF
} | render "$out/Rooms/IceArt.png"

# Painting Atelier: a wooden easel holding a canvas with a little landscape, a palette at its foot.
{ tile '#E86A8C' '#B8486A'; cat <<EOF
fill '#000000' fill-opacity 0.16 ellipse 128,226 76,9 0,360
fill-opacity 1
stroke '$WOOD_DEEP' stroke-width 12 stroke-linecap round fill none
line 128,40 128,226
stroke '$WOOD_DARK' line 128,40 78,226 line 128,40 178,226
stroke '$WOOD_DARK' stroke-width 10 line 86,194 170,194
stroke none
fill '$WOOD_DEEP' roundrectangle 64,160 192,172 4,4
fill '$CREAM' roundrectangle 66,58 190,162 6,6
fill '#9ED3EE' rectangle 76,68 180,152
fill '$GOLD' circle 154,92 154,78
fill '#6DBE76' path 'M 76,128 C 100,104 120,110 138,124 C 152,112 168,110 180,118 L 180,152 L 76,152 Z'
fill '#3F9456' path 'M 76,140 C 104,126 136,132 180,142 L 180,152 L 76,152 Z'
fill '#FFFFFF' fill-opacity 0.9 ellipse 100,86 14,6 0,360 ellipse 112,82 10,6 0,360
fill-opacity 1
fill '$CREAM2' ellipse 196,214 30,16 0,360
fill '#B8486A' circle 208,218 208,212
fill '$BLUE' circle 186,206 186,201
fill '$GOLD' circle 200,204 200,199
fill '#3F9456' circle 182,218 182,213
EOF
} | render "$out/Rooms/Paint.png"

# Grand Hall: a golden chandelier with candles and crystal drops, between two columns, in a plum ballroom.
{ tile '#8E3550' '#5E1E33'; cat <<EOF
fill '$CREAM' rectangle 24,66 44,216
fill '$CREAM' rectangle 212,66 232,216
fill '$CREAM2' rectangle 36,66 44,216
fill '$CREAM2' rectangle 224,66 232,216
fill '$CREAM' rectangle 18,56 50,68 rectangle 206,56 238,68
fill '$CREAM' rectangle 18,212 50,224 rectangle 206,212 238,224
stroke '$GOLD_DARK' stroke-width 6 line 128,16 128,70
stroke none
fill '$GOLD_DARK' circle 128,74 128,64
stroke '$GOLD_DARK' stroke-width 10 stroke-linecap round fill none
path 'M 66,112 C 70,156 110,160 128,150 C 146,160 186,156 190,112'
path 'M 98,116 C 104,140 120,146 128,140 C 136,146 152,140 158,116'
stroke none
fill '$GOLD' path 'M 96,150 L 160,150 L 148,176 L 108,176 Z'
fill '$GOLD_DARK' rectangle 104,170 152,180
fill '$GOLD' circle 128,190 128,180
EOF
  for x in 66 98 158 190; do cat <<EOF
fill '$GOLD_DARK' roundrectangle $((x - 14)),108 $((x + 14)),118 4,4
fill '$CREAM' rectangle $((x - 7)),80 $((x + 7)),110
fill '#F08A3C' path 'M $x,56 C $((x + 9)),66 $((x + 8)),78 $x,80 C $((x - 8)),78 $((x - 9)),66 $x,56 Z'
fill '#FFE27A' ellipse $x,72 4,6 0,360
EOF
  done
  for x in 82 128 174; do cat <<EOF
fill '$BLUE_SOFT' polygon $x,$(( x == 128 ? 200 : 160 )) $((x + 8)),$(( x == 128 ? 212 : 172 )) $x,$(( x == 128 ? 228 : 188 )) $((x - 8)),$(( x == 128 ? 212 : 172 ))
EOF
  done
} | render "$out/Rooms/Hall.png"

# Security Office: a shield with a keyhole, a camera watching from the corner.
{ tile '#5E7C9B' '#3F5A76'; cat <<EOF
fill '#000000' fill-opacity 0.18 path 'M 128,56 L 194,80 C 194,156 170,196 128,222 C 86,196 62,156 62,80 Z'
fill-opacity 1
fill '$GOLD' path 'M 128,46 L 194,70 C 194,146 170,188 128,214 C 86,188 62,146 62,70 Z'
fill '$CREAM' path 'M 128,60 L 180,80 C 180,144 160,176 128,198 C 96,176 76,144 76,80 Z'
fill '$CREAM2' path 'M 128,60 L 180,80 C 180,144 160,176 128,198 Z'
fill '$BURGUNDY' circle 128,116 128,96
fill '$BURGUNDY' polygon 118,124 138,124 146,170 110,170
fill '$BURGUNDY_DARK' circle 128,116 128,108
stroke '$CREAM2' stroke-width 6 line 200,28 214,20
stroke none
fill '$CREAM2' roundrectangle 206,14 226,30 4,4
push graphic-context
translate 196,44 rotate 28
fill '$CREAM' roundrectangle -30,-12 18,12 6,6
fill '$INK' roundrectangle -40,-9 -28,9 3,3
fill '#E0533D' circle 8,-4 8,0
pop graphic-context
EOF
} | render "$out/Rooms/Security.png"

# Warehouse: three stacked wooden crates.
crate() { # left top size
    local x=$1 y=$2 s=$3 e=$(( $3 / 9 ))
    cat <<EOF
fill '$WOOD' rectangle $x,$y $((x + s)),$((y + s))
fill '$WOOD_DARK' rectangle $x,$y $((x + s)),$((y + e))
fill '$WOOD_DARK' rectangle $x,$((y + s - e)) $((x + s)),$((y + s))
fill '$WOOD_DARK' rectangle $x,$y $((x + e)),$((y + s))
fill '$WOOD_DARK' rectangle $((x + s - e)),$y $((x + s)),$((y + s))
stroke '$WOOD_DARK' stroke-width $e stroke-linecap butt
line $((x + e)),$((y + s - e)) $((x + s - e)),$((y + e))
stroke none
fill '$WOOD_DEEP' circle $((x + e / 2 + 1)),$((y + e / 2 + 1)) $((x + e / 2 + 1)),$((y + e / 2 + 4))
fill '$WOOD_DEEP' circle $((x + s - e / 2 - 1)),$((y + e / 2 + 1)) $((x + s - e / 2 - 1)),$((y + e / 2 + 4))
fill '$WOOD_DEEP' circle $((x + e / 2 + 1)),$((y + s - e / 2 - 1)) $((x + e / 2 + 1)),$((y + s - e / 2 + 2))
fill '$WOOD_DEEP' circle $((x + s - e / 2 - 1)),$((y + s - e / 2 - 1)) $((x + s - e / 2 - 1)),$((y + s - e / 2 + 2))
EOF
}
{ tile '#A57A52' '#7A5536'; cat <<EOF
fill '#000000' fill-opacity 0.2 ellipse 128,224 100,9 0,360
fill-opacity 1
EOF
  crate 34 130 92; crate 130 130 92; crate 82 40 92
  cat <<EOF
fill '$BURGUNDY' roundrectangle 104,70 152,100 4,4
fill '$GOLD' polygon 128,74 140,86 128,96 116,86
EOF
} | render "$out/Rooms/Storage.png"

# Auction Room: a gavel striking its sound block.
{ tile '#C23B4E' '#93243A'; cat <<EOF
fill '#000000' fill-opacity 0.18 ellipse 128,222 84,10 0,360
fill-opacity 1
fill '$WOOD_DEEP' roundrectangle 50,186 206,222 12,12
fill '$WOOD_DARK' roundrectangle 50,180 206,208 12,12
fill '$GOLD' rectangle 58,188 198,194
stroke '#FFF4E0' stroke-width 6 stroke-linecap round fill none
line 66,150 50,136 line 72,132 64,114 line 190,150 206,136
stroke none
push graphic-context
translate 136,112 rotate -32
fill '$WOOD_DARK' roundrectangle -6,0 8,118 6,6
fill '$WOOD_DEEP' roundrectangle 2,0 8,118 3,3
fill '$GOLD' roundrectangle -10,100 12,120 6,6
fill '$WOOD_DARK' roundrectangle -56,-26 56,26 16,16
fill '$WOOD_DEEP' roundrectangle -56,10 56,26 10,10
fill '$GOLD' rectangle -38,-26 -26,26
fill '$GOLD' rectangle 26,-26 38,26
fill '#FFFFFF' fill-opacity 0.25 roundrectangle -50,-20 50,-12 4,4
fill-opacity 1
pop graphic-context
EOF
} | render "$out/Rooms/Auction.png"

# ---------------------------------------------------------------- items

# Painting: a landscape in a dark walnut frame with a gilt lip (the auction window sets it on a gold mat).
{ cat <<EOF
stroke none
fill '$INK' roundrectangle 8,14 248,246 4,4
fill '$WOOD_DEEP' roundrectangle 8,8 248,240 4,4
fill '#5A3418' polygon 8,240 248,240 222,214 34,214
fill '#5A3418' polygon 248,8 248,240 222,214 222,34
fill '$GOLD' rectangle 26,26 230,222
fill '#8FCBEB' rectangle 32,32 224,216
fill '#FFD98A' circle 172,80 172,56
fill '$GOLD' circle 172,80 172,64
fill '#FFFFFF' ellipse 74,72 24,10 0,360 ellipse 94,64 18,12 0,360
fill '#7FB8D8' path 'M 32,146 L 90,86 L 128,126 L 158,102 L 224,156 L 224,216 L 32,216 Z'
fill '#FFFFFF' path 'M 76,100 L 90,86 L 104,100 L 97,105 L 90,98 L 83,105 Z'
fill '#6DBE76' path 'M 32,164 C 76,142 118,146 152,162 C 180,150 204,148 224,156 L 224,216 L 32,216 Z'
fill '#3F9456' path 'M 32,186 C 90,170 150,176 224,190 L 224,216 L 32,216 Z'
fill '$WOOD_DEEP' rectangle 60,146 68,176
fill '#2F7A45' circle 64,140 64,120
fill '#E86A8C' circle 150,196 150,191 circle 170,200 170,195 circle 120,202 120,197
EOF
} | render "$out/Items/Painting.png"

# Graffiti panel: a concrete board sprayed with a bold tag, a star and drips.
{ cat <<EOF
stroke none
fill '#8E8174' roundrectangle 10,20 246,244 16,16
fill '#D9D2C5' roundrectangle 10,12 246,236 16,16
stroke '#C6BDAE' stroke-width 3
line 10,70 246,70 line 10,130 246,130 line 10,190 246,190
line 90,12 90,70 line 170,70 170,130 line 60,130 60,190 line 190,190 190,236 line 130,12 130,70 line 110,190 110,236
stroke none
fill '$BURGUNDY' path 'M 26,132 C 20,80 70,52 104,74 C 120,44 168,44 182,78 C 218,70 242,106 226,140 C 238,176 196,200 168,182 C 146,208 100,206 86,182 C 50,196 16,170 26,132 Z'
fill '#F08A3C' path 'M 38,130 C 34,90 74,70 104,90 C 120,60 162,62 172,92 C 204,86 226,112 212,140 C 222,168 192,184 166,168 C 146,190 106,190 92,168 C 60,180 30,160 38,130 Z'
fill '$GOLD' path 'M 60,120 C 60,102 80,96 96,106 C 92,118 76,126 60,120 Z'
stroke '$BURGUNDY' stroke-width 12 stroke-linecap round stroke-linejoin round fill none
path 'M 70,150 L 88,104 L 104,150 M 76,134 L 100,134'
path 'M 120,150 L 120,106 C 150,100 150,130 122,128 L 146,150'
path 'M 160,108 L 196,108 M 178,108 L 178,152'
stroke none
fill '#F08A3C' rectangle 96,184 104,216 circle 100,216 100,222
fill '#F08A3C' rectangle 178,176 185,204 circle 181.5,204 181.5,209
fill '$BURGUNDY' rectangle 40,172 46,196 circle 43,196 43,200
fill '$BLUE' polygon 210,26 217,44 236,44 221,55 227,73 210,62 193,73 199,55 184,44 203,44
stroke '#3E7CB1' stroke-width 8 stroke-linecap round fill none
path 'M 24,226 C 50,204 70,234 96,214 C 120,196 140,228 166,210'
stroke none
fill '#FFFFFF' fill-opacity 0.6 ellipse 118,92 18,6 -10,350
fill-opacity 1
EOF
} | render "$out/Items/GraffitiPanel.png"

# Statue: a draped marble figure on a plinth, before a soft lavender niche.
{ cat <<EOF
stroke none
fill '#54448F' roundrectangle 10,20 246,246 30,30
fill '#7E6CC4' roundrectangle 10,10 246,238 30,30
fill '#9B8BD6' path 'M 68,238 L 68,100 C 68,50 188,50 188,100 L 188,238 Z'
fill '#000000' fill-opacity 0.16 ellipse 128,228 64,8 0,360
fill-opacity 1
fill '$MARBLE_SHADE' rectangle 76,188 180,228
fill '$MARBLE' rectangle 76,188 156,228
fill '$MARBLE' roundrectangle 68,180 188,194 4,4
fill '$MARBLE' path 'M 104,96 C 96,120 92,150 90,180 L 166,180 C 164,150 160,120 152,96 Z'
fill '$MARBLE_SHADE' path 'M 136,96 C 146,122 150,150 152,180 L 166,180 C 164,150 160,120 152,96 Z'
stroke '$MARBLE_SHADE' stroke-width 4 fill none
path 'M 108,120 C 118,140 114,160 110,178'
path 'M 124,118 C 130,140 128,162 126,178'
stroke none
fill '$MARBLE' path 'M 104,98 C 92,100 86,112 80,130 L 90,134 C 96,118 100,112 108,110 Z'
fill '$MARBLE' path 'M 150,98 C 162,90 166,70 168,46 L 158,44 C 156,66 152,80 144,90 Z'
fill '$GOLD' path 'M 156,46 C 150,34 158,22 164,14 C 170,22 178,34 170,46 Z'
fill '#FFE27A' ellipse 163,34 4,7 0,360
fill '$GOLD_DARK' rectangle 158,44 172,52
fill '$MARBLE' path 'M 100,100 C 108,86 148,86 156,100 Z'
fill '$MARBLE_SHADE' rectangle 120,74 136,92
fill '$MARBLE' ellipse 128,62 18,20 0,360
fill '$MARBLE_SHADE' path 'M 134,44 C 146,52 148,72 138,82 C 142,70 142,56 134,44 Z'
fill '$MARBLE_SHADE' path 'M 110,58 C 110,40 146,38 146,58 C 138,48 118,48 110,58 Z'
EOF
} | render "$out/Items/Statue.png"

# Ice swan: a carved swan of clear ice on an ice block, before a deep blue wall.
{ cat <<EOF
stroke none
fill '#1F4E7A' roundrectangle 10,20 246,246 30,30
fill '#3E7CB1' roundrectangle 10,10 246,238 30,30
fill '#FFFFFF' fill-opacity 0.12 circle 128,120 128,24
fill-opacity 1
fill '#FFFFFF' circle 50,50 50,47 circle 206,70 206,68 circle 196,36 196,33 circle 60,96 60,94
fill '$BLUE_SOFT' roundrectangle 44,192 212,224 8,8
fill '$ICE' roundrectangle 44,186 212,212 8,8
fill '#FFFFFF' fill-opacity 0.6 rectangle 54,192 120,196
fill-opacity 1
fill '$BLUE_SOFT' path 'M 56,150 C 60,120 96,112 122,130 C 146,146 176,150 200,126 C 206,156 186,186 146,188 L 88,188 C 68,186 56,172 56,150 Z'
fill '$ICE' path 'M 64,150 C 68,128 98,122 120,138 C 140,152 168,156 190,140 C 188,166 168,180 140,180 L 92,180 C 74,178 64,168 64,150 Z'
fill '$BLUE_SOFT' path 'M 124,132 C 150,110 100,90 110,60 C 118,36 150,30 164,48 L 156,56 C 146,44 126,46 122,64 C 116,88 166,112 138,142 Z'
fill '$ICE' path 'M 128,128 C 146,106 108,92 116,62 C 122,44 146,40 158,52 L 154,56 C 144,48 128,52 126,66 C 122,90 158,110 134,136 Z'
fill '#9ED3EE' path 'M 158,48 L 182,60 L 158,62 Z'
fill '#1F4E7A' circle 146,54 146,51
stroke '#FFFFFF' stroke-width 4 stroke-linecap round fill none
path 'M 80,160 C 96,150 116,156 132,166'
path 'M 96,172 C 112,166 130,170 146,176'
line 120,70 124,96
stroke none
fill '#FFFFFF' polygon 204,120 208,130 218,134 208,138 204,148 200,138 190,134 200,130
fill '#FFFFFF' polygon 40,170 43,176 50,179 43,182 40,188 37,182 30,179 37,176
EOF
} | render "$out/Items/IceSwan.png"

# ---------------------------------------------------------------- consent popups

# The validate button's face: a pill with a darker rim below and a gloss across the top. The popup
# writes its word over it. $1 face colour, $2 rim colour.
pill() {
    cat <<EOF
stroke none
fill '#000000' fill-opacity 0.18 roundrectangle 12,26 628,178 76,76
fill-opacity 1
fill '$2' roundrectangle 8,18 632,170 76,76
fill '$1' roundrectangle 8,6 632,158 76,76
fill '#FFFFFF' fill-opacity 0.22 roundrectangle 40,16 600,78 40,40
fill-opacity 1
EOF
}

pill '#4CB648' '#2F8A34' | render "$out/UserConsent/GDPR/btn_gdpr_ok.png" 640x180
pill '#B9AC9C' '#8E8174' | render "$out/UserConsent/GDPR/btn_gdpr_ok_grey.png" 640x180

# ---------------------------------------------------------------- the game's icon

# A framed painting under a gavel on the game's burgundy: big shapes that still read at 16 pixels.
{ tile "$BURGUNDY" "$BURGUNDY_DARK"; cat <<EOF
fill '#000000' fill-opacity 0.22 roundrectangle 46,50 194,170 8,8
fill-opacity 1
fill '$GOLD_DARK' roundrectangle 40,40 188,162 8,8
fill '$GOLD' roundrectangle 40,36 188,156 8,8
fill '#8FCBEB' rectangle 58,54 170,138
fill '#FFD98A' circle 140,76 140,64
fill '#6DBE76' path 'M 58,112 C 84,92 106,96 124,108 C 138,98 156,96 170,104 L 170,138 L 58,138 Z'
fill '#3F9456' path 'M 58,126 C 96,114 136,118 170,128 L 170,138 L 58,138 Z'
fill '#000000' fill-opacity 0.2 ellipse 176,226 56,8 0,360
fill-opacity 1
fill '$WOOD_DEEP' roundrectangle 120,204 232,230 10,10
fill '$WOOD_DARK' roundrectangle 120,198 232,218 10,10
push graphic-context
translate 168,150 rotate -38
fill '$WOOD_DARK' roundrectangle -7,0 7,96 6,6
fill '$GOLD' roundrectangle -10,80 10,98 6,6
fill '$WOOD_DARK' roundrectangle -46,-22 46,22 14,14
fill '$WOOD_DEEP' roundrectangle -46,8 46,22 9,9
fill '$GOLD' rectangle -32,-22 -22,22
fill '$GOLD' rectangle 22,-22 32,22
pop graphic-context
EOF
} | render "$out/App/Icon.png"
# The executable's icon on Windows: the same picture at the sizes Explorer and the taskbar ask for.
"$convert_bin" "$out/App/Icon.png" -define icon:auto-resize=256,64,48,32,16 "$icons/AuctionHouse.ico"
echo "wrote $icons/AuctionHouse.ico"

# The app bundle's icon on macOS: an icns file is a header and typed PNG entries ("ic07" 128, "ic08"
# 256), each with its length, big-endian, counted with the 8 bytes of its own header.
be32() { printf "$(printf '\\%03o\\%03o\\%03o\\%03o' $(( $1 >> 24 & 255 )) $(( $1 >> 16 & 255 )) $(( $1 >> 8 & 255 )) $(( $1 & 255 )))"; }
icns_parts="$(mktemp -d)"
"$convert_bin" "$out/App/Icon.png" -resize 128x128 -strip -define png:compression-level=9 "PNG32:$icns_parts/128.png"
cp "$out/App/Icon.png" "$icns_parts/256.png"
size128=$(( $(stat -c %s "$icns_parts/128.png") + 8 ))
size256=$(( $(stat -c %s "$icns_parts/256.png") + 8 ))
{
    printf 'icns'; be32 $(( 8 + size128 + size256 ))
    printf 'ic07'; be32 "$size128"; cat "$icns_parts/128.png"
    printf 'ic08'; be32 "$size256"; cat "$icns_parts/256.png"
} >"$icons/AuctionHouse.icns"
rm -r "$icns_parts"
echo "wrote $icons/AuctionHouse.icns"
