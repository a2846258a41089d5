#!/usr/bin/env bash
# Installs what the game needs from the system on a fresh Debian machine: GL and X libraries for the
# window, Xvfb for machines without a display, ALSA for sound. Quiet when everything is there.
set -euo pipefail

need=()
have_lib() { ldconfig -p 2>/dev/null | grep -q "$1"; }
have_lib 'libGL.so.1' || need+=(libgl1 libglx-mesa0 libgl1-mesa-dri)
have_lib 'libasound.so.2' || need+=(libasound2)
have_lib 'libX11.so.6' || need+=(libx11-6)
have_lib 'libXrandr.so.2' || need+=(libxrandr2)
have_lib 'libXi.so.6' || need+=(libxi6)
have_lib 'libXcursor.so.1' || need+=(libxcursor1)
have_lib 'libXinerama.so.1' || need+=(libxinerama1)
# The window tests move the pointer through the X server's test extension.
have_lib 'libXtst.so.6' || need+=(libxtst6)
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need+=(libgl1-mesa-dri)

if [ ${#need[@]} -eq 0 ]; then exit 0; fi

if [ "$(id -u)" -ne 0 ]; then
  if command -v sudo >/dev/null 2>&1; then SUDO=sudo; else
    echo "precinct: missing system packages: ${need[*]} (install them as root: apt-get install ${need[*]})" >&2
    exit 1
  fi
else
  SUDO=
fi
echo "precinct: installing system packages: ${need[*]}" >&2
export DEBIAN_FRONTEND=noninteractive
$SUDO apt-get update -qq >/dev/null
$SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
