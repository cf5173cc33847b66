#!/usr/bin/env bash
# Installs the Debian packages the window and smoke tests need, when they are missing.
# raylib's native library links only libc; GLFW and the GL loader open the X11 and GL
# libraries below at run time, so ldd does not list them.
set -uo pipefail
lib=/usr/lib/$(uname -m)-linux-gnu
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
[ -e "$lib/libGL.so.1" ] || need+=(libgl1)
ls "$lib"/dri/swrast_dri.so >/dev/null 2>&1 || ls "$lib"/dri/*_dri.so >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
[ -e "$lib/libX11.so.6" ] || need+=(libx11-6)
[ -e "$lib/libX11-xcb.so.1" ] || need+=(libx11-xcb1)
[ -e "$lib/libXext.so.6" ] || need+=(libxext6)
[ -e "$lib/libXrender.so.1" ] || need+=(libxrender1)
[ -e "$lib/libXrandr.so.2" ] || need+=(libxrandr2)
[ -e "$lib/libXinerama.so.1" ] || need+=(libxinerama1)
[ -e "$lib/libXcursor.so.1" ] || need+=(libxcursor1)
[ -e "$lib/libXi.so.6" ] || need+=(libxi6)
[ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
[ ${#need[@]} -eq 0 ] && exit 0
if [ "$(id -u)" -ne 0 ]; then
    echo "install-window-deps: missing packages: ${need[*]}; install them with: sudo apt-get install ${need[*]}" >&2
    exit 1
fi
echo "install-window-deps: installing ${need[*]}"
export DEBIAN_FRONTEND=noninteractive
apt-get update -qq >/dev/null && apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null || {
    echo "install-window-deps: apt-get install ${need[*]} failed" >&2
    exit 1
}
