#!/usr/bin/env bash
# Makes the archives a player downloads, one per platform, into OUT_DIR:
#   AuctionHouse-VERSION-linux-x64.tar.gz    the executable and its folder
#   AuctionHouse-VERSION-win-x64.zip         the same, AuctionHouse.exe
#   AuctionHouse-VERSION-osx-arm64.zip       an app bundle, "Auction House.app"
#   AuctionHouse-VERSION-osx-x64.zip         the same for Intel Macs
# Each holds a self-contained single-file executable (no .NET needed), the content folder, the
# native raylib of its own platform only, a read-me for players and the third-party notices.
#
#   tools/package.sh OUT_DIR [RID ...]     (all four platforms when none is named)
#
# Needs the .NET SDK, tar and zip; the runtime packs of other platforms restore from NuGet.
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
here="$repo/tools/package"
all=(linux-x64 win-x64 osx-arm64 osx-x64)
[[ $# -ge 1 ]] || { echo "usage: $0 OUT_DIR [RID ...]   (RID: ${all[*]})" >&2; exit 2; }
out="$(mkdir -p "$1" && cd "$1" && pwd)"
shift
rids=("$@")
[[ ${#rids[@]} -gt 0 ]] || rids=("${all[@]}")
for rid in "${rids[@]}"; do
    [[ " ${all[*]} " == *" $rid "* ]] || { echo "unknown platform '$rid' (one of: ${all[*]})" >&2; exit 2; }
done

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props" | head -n 1)"
[[ -n "$version" ]] || { echo "no <Version> in Directory.Build.props" >&2; exit 1; }
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT

native_of() {
    case "$1" in
        linux-*) echo libraylib.so ;;
        win-*) echo raylib.dll ;;
        osx-*) echo libraylib.dylib ;;
    esac
}

# The player's read-me with this platform's way to start and its data folder.
player_readme() {
    local rid="$1" start data
    case "$rid" in
        linux-*)
            start='Unpack the archive anywhere and run ./AuctionHouse from its folder (or
double-click it in a file manager). It needs a desktop with OpenGL 3.3 and the
ICU library, which Linux desktops have (on a minimal system, install libicu:
on Debian or Ubuntu the package libicu72, libicu74 or the like). Without ICU
it stops at once with "Couldn'"'"'t find a valid ICU package"; then start it as
DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1 ./AuctionHouse'
            data='~/.local/share/AuctionHouse   ($XDG_DATA_HOME/AuctionHouse where that is set)' ;;
        win-*)
            start='Unzip the archive anywhere and double-click AuctionHouse.exe. If Windows
SmartScreen warns about an unknown publisher, choose "More info", then "Run
anyway". To read the options the game takes, run in a command prompt:
AuctionHouse.exe --help | more'
            data='%APPDATA%\AuctionHouse' ;;
        osx-*)
            start='Unzip the archive and move "Auction House.app" to your Applications folder.
The game is not signed by Apple: the first time, right-click it and choose
Open (or allow it under System Settings, Privacy & Security, "Open Anyway");
if macOS still refuses, run in Terminal:
xattr -dr com.apple.quarantine "/Applications/Auction House.app"
It needs macOS 14 or newer; osx-arm64 is for Apple silicon, osx-x64 for Intel.'
            data='~/.local/share/AuctionHouse' ;;
    esac
    local text
    text="$(<"$here/README.txt")"
    text="${text//@VERSION@/$version}"
    text="${text//@PLATFORM@/$rid}"
    text="${text//@START@/$start}"
    printf '%s\n' "${text//@DATA@/$data}"
}

# The .NET runtime's own notices, from the runtime pack the executable was built with.
runtime_notices() {
    local pack
    pack="$(ls -d "$packages/microsoft.netcore.app.runtime.$1"/*/ | sort -V | tail -n 1)"
    install -m 644 "$pack/THIRD-PARTY-NOTICES.TXT" "$2/dotnet-THIRD-PARTY-NOTICES.txt"
}

for rid in "${rids[@]}"; do
    echo "== $rid"
    publish="$stage/publish-$rid"
    # Debug symbols inside the executable: a crash in a player's log names the lines. A build folder
    # of its own leaves the repository's build outputs alone (a test run may be using them).
    dotnet publish "$repo/src/app" -c Release -r "$rid" --self-contained -p:PublishSingleFile=true \
        -p:DebugType=embedded --artifacts-path "$stage/build" -o "$publish" -nologo -v quiet
    exe=AuctionHouse
    [[ "$rid" == win-* ]] && exe=AuctionHouse.exe
    native="$(native_of "$rid")"
    # Everything published must be known here, so that nothing ships without its notice.
    for entry in "$publish"/*; do
        case "$(basename "$entry")" in
            "$exe" | "$native" | content | Assets) ;;
            *) echo "the publish output holds $(basename "$entry"), which the package does not know" >&2; exit 1 ;;
        esac
    done
    for need in "$exe" "$native" content Assets; do
        [[ -e "$publish/$need" ]] || { echo "the publish output lacks $need" >&2; exit 1; }
    done

    name="AuctionHouse-$version-$rid"
    top="$stage/$name"
    mkdir -p "$top"
    if [[ "$rid" == osx-* ]]; then
        bundle="$top/Auction House.app/Contents"
        mkdir -p "$bundle/MacOS" "$bundle/Resources"
        cp -R "$publish/$exe" "$publish/$native" "$publish/content" "$publish/Assets" "$bundle/MacOS/"
        sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$bundle/Info.plist"
        cp "$repo/src/app/AuctionHouse.icns" "$bundle/Resources/"
    else
        cp -R "$publish/$exe" "$publish/$native" "$publish/content" "$publish/Assets" "$top/"
    fi
    player_readme "$rid" >"$top/README.txt"
    cp "$here/THIRD-PARTY-NOTICES.txt" "$top/"
    runtime_notices "$rid" "$top"

    if [[ "$rid" == linux-* ]]; then
        archive="$out/$name.tar.gz"
        tar -C "$stage" -czf "$archive" "$name"
    else
        archive="$out/$name.zip"
        rm -f "$archive"
        # zip keeps the executable bit, which a Mac needs to start the bundle.
        (cd "$stage" && zip -qr -X "$archive" "$name")
    fi
    echo "$archive $(du -h "$archive" | cut -f1)"
done
